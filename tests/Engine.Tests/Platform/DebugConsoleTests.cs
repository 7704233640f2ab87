/*
 * Checks the debug console's own logic without a host or an overlay: when it opens, when a
 * button's action runs, what a failing entry does and how entries are sorted. Each test makes its
 * own DebugConsole, so nothing carries over between them. Press depends on both developer mode and
 * the open state, so the tests set these in turn and watch the return values. Refusals and errors
 * are read from a LogCapture created before the console is used.
 */
using Engine.Logging;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class DebugConsoleTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheConsoleOpensOnlyInDeveloperMode(bool developerMode, bool opens)
    {
        using var log = new LogCapture();
        var console = new DebugConsole { DeveloperMode = developerMode };

        Assert.Equal(opens, console.Open());
        Assert.Equal(opens, console.IsOpen);
        Assert.False(console.Toggle()); // an open console toggles shut; a refused one stays shut
        Assert.False(console.IsOpen);
        // The warning belongs to the refused case only. Opening the console and toggling it shut
        // in developer mode must not log it.
        Assert.Equal(!opens, log.Has(LogLevel.Warning, "refused to open"));
    }

    [Fact]
    public void ButtonsRunOnlyWhileOpenInDeveloperMode()
    {
        using var log = new LogCapture();
        var console = new DebugConsole();
        int presses = 0;
        var cheat = console.AddButton("Add money", "Default", 0, () => presses++);

        Assert.False(console.Press(cheat));
        console.DeveloperMode = true;
        Assert.False(console.Press(cheat)); // developer mode alone is not enough: the console must be open
        console.Open();
        Assert.True(console.Press(cheat));

        // Switching developer mode off closes the console without a separate call, so the next
        // press is refused as well.
        console.DeveloperMode = false;
        Assert.False(console.IsOpen);
        Assert.False(console.Press(cheat));
        // Of the four presses only the one made while the console was open ran the action.
        Assert.Equal(1, presses);
        Assert.True(log.Has(LogLevel.Warning, "refused"));
    }

    [Fact]
    public void AFailingEntryIsLoggedAndDoesNotBreakTheConsole()
    {
        using var log = new LogCapture();
        var console = new DebugConsole { DeveloperMode = true };
        console.Open();
        var broken = console.AddButton("Broken", "Default", 0, () => throw new InvalidOperationException("boom"));
        var value = console.AddInfo("Value", () => throw new InvalidOperationException("bad getter"), "Default");

        // True means that the press was accepted and the action was run, not that it succeeded.
        // The exception ends up in the log and does not reach the caller.
        Assert.True(console.Press(broken));
        // A getter that throws gives this fixed text, so the value can still be displayed.
        Assert.Equal("(error)", value.ReadValue());
        Assert.True(log.Has(LogLevel.Error, "boom"));
    }

    [Fact]
    public void EntriesAreGroupedByTitleAndOrderedByPriority()
    {
        var console = new DebugConsole();
        console.AddButton("EnableLogs", "Services", 5, () => { });
        console.AddButton("Add5M", "Default", 0, () => { });
        console.AddInfo("DeviceID", () => "id", "Device");
        // Added after EnableLogs but listed before it, because priority 1 comes before 5.
        console.AddButton("DisableLogs", "Services", 1, () => { });
        console.AddButton("Add1Day", "", 0, () => { });
        // Buttons and values share one order within a group. This value ties with DisableLogs at
        // priority 1 and follows it because it was added later.
        console.AddInfo("Sandbox", () => "off", "Services", 1);

        // Turns each group into one line of text, so a single comparison covers titles, membership
        // and both orders.
        var layout = console.Groups.Select(g => g.Title + ": " + string.Join(", ", g.Entries.Select(e => e.Name)));

        Assert.Equal(
            ["Default: Add5M, Add1Day", "Device: DeviceID", "Services: DisableLogs, Sandbox, EnableLogs"],
            layout);
    }
}
