/*
 * Checks how LogText.Plain turns rich-text log entries into plain text, and that ConsoleLogSink
 * writes that plain text to the right output for its level.
 */
using Engine.Logging;

namespace Engine.Tests.Storage;

public class LogTextTests
{
    /// <summary>
    /// Each row is a raw entry and its expected text. Leading marks and separators go, but a
    /// bracketed name stays. The row "money 1 &lt; 2 &gt; 0" guards against treating any pair of
    /// angle brackets as a tag, and the stack frame row against cutting at an inner line break.
    /// </summary>
    [Theory]
    // The game's marks and separators, written for the in-game console's rich text.
    [InlineData("<color=green>☻</color> : Scene DRIFT loaded!\n ", "Scene DRIFT loaded!")]
    [InlineData(" : League 0 Bronze loaded!\n ", "League 0 Bronze loaded!")]
    [InlineData("<color=red><!></color> : The saved record cannot be read\n ", "The saved record cannot be read")]
    [InlineData("[<color=lightblue>Car</color>] : wheel off\n ", "[Car] wheel off")]
    [InlineData("<color=green>☻</color>[<color=lightblue>Car</color>] : ready\n ", "[Car] ready")]
    // Plain entries stay as they are.
    [InlineData("[Zelvor] ERROR: Boot timed out after 30 s", "[Zelvor] ERROR: Boot timed out after 30 s")]
    [InlineData("audio: no audio device could be opened", "audio: no audio device could be opened")]
    [InlineData("money 1 < 2 > 0", "money 1 < 2 > 0")]
    [InlineData("<b>bold</b> and <size=40>big</size>", "bold and big")]
    [InlineData("first line\n  at Some.Frame()", "first line\n  at Some.Frame()")]
    public void AnEntryLosesItsMarkupAndTrailingBreak(string message, string plain) =>
        Assert.Equal(plain, LogText.Plain(message));

    [Fact]
    public void TheConsoleGetsOneLinePerEntryByLevel()
    {
        // Two writers stand for standard output and standard error, so an entry sent to the wrong
        // one shows.
        var output = new StringWriter();
        var error = new StringWriter();
        var sink = new ConsoleLogSink(output, error);
        sink.Write(LogLevel.Info, "<color=green>☻</color> : one\n ");
        sink.Write(LogLevel.Info, " : two\n ");
        sink.Write(LogLevel.Error, "<color=red><!></color> : three\n ");
        // Line endings are made equal first, because a StringWriter ends lines the way the
        // platform does.
        Assert.Equal("[Info] one\n[Info] two\n", output.ToString().ReplaceLineEndings("\n"));
        Assert.Equal("[Error] three\n", error.ToString().ReplaceLineEndings("\n"));
    }
}
