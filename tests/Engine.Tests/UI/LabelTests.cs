/*
 * Lays out short strings in a fixed 400 x 200 label and checks the resulting lines, runs, sizes,
 * link hits and rich-text prefixes. The label tests start a host, build the label with MakeLabel,
 * change its properties and then read what the label reports, mostly without running a frame, so a
 * change has to show at once. The expected figures follow from simple metrics: at size 40 a line
 * holds 20 characters and the box holds four lines (4 x 48 = 192). The prefix test calls RichText
 * directly and needs no host.
 */
using System.Numerics;
using Engine.Maths;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Text layout with the default metrics (advance 0.5 x size, line height 1.2 x size) and rich-text links.</summary>
public class LabelTests
{
    // A 400 x 200 label in the middle of a 540 x 960 screen (canvas scale 0.5), font size 40: 20 units a character, 48 a line.
    private static Label MakeLabel(string text)
    {
        var canvas = Ui.CreateCanvas("canvas");
        return Ui.CreateLabel(canvas.Transform, "label", text, 40, new Vector2(400, 200));
    }

    /// <summary>
    /// Rebuilds the laid-out text by joining the runs of each line, with "|" between lines. Runs
    /// sit in one flat list, and a line names its share by FirstRun and RunCount, so styled pieces
    /// of one line come back as one string.
    /// </summary>
    private static string VisibleLines(Label label)
    {
        var layout = label.Layout;
        var lines = new List<string>();
        foreach (var line in layout.Lines)
        {
            var s = "";
            for (int r = line.FirstRun; r < line.FirstRun + line.RunCount; r++) s += layout.GetText(layout.Runs[r]).ToString();
            lines.Add(s);
        }
        return string.Join("|", lines);
    }

    /// <summary>
    /// The long word breaks after 20 characters because it has no space to wrap at. With an
    /// ellipsis the dots count towards the width: 17 letters + 3 dots = 20. Of six lines four fit,
    /// and the ellipsis then goes on the fourth. An unknown tag such as &lt;x&gt; stays as text, a
    /// stray &lt;/i&gt; disappears and &amp;lt; is not decoded.
    /// </summary>
    [Theory]
    [InlineData("short", true, TextOverflow.Overflow, "short")]
    [InlineData("Read Terms and Privacy Policy", true, TextOverflow.Overflow, "Read Terms and|Privacy Policy")]
    [InlineData("Averyveryverylongwordthatcannotfit", true, TextOverflow.Overflow, "Averyveryverylongwor|dthatcannotfit")]
    [InlineData("one\ntwo<br>three", true, TextOverflow.Overflow, "one|two|three")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", false, TextOverflow.Ellipsis, "ABCDEFGHIJKLMNOPQ...")]
    [InlineData("a\nb\nc\nd\ne\nf", true, TextOverflow.Truncate, "a|b|c|d")]
    [InlineData("a\nb\nc\nd\ne\nf", true, TextOverflow.Ellipsis, "a|b|c|d...")]
    [InlineData("a<x>b</i>c &lt;", true, TextOverflow.Overflow, "a<x>bc &lt;")]
    [InlineData("<noparse><b></noparse>!", true, TextOverflow.Overflow, "<b>!")]
    public void TextWrapsBreaksAndOverflows(string text, bool wrap, TextOverflow overflow, string expected)
    {
        using var t = TestHost.Start();
        var label = MakeLabel(text);
        label.WordWrap = wrap;
        label.Overflow = overflow;
        Assert.Equal(expected, VisibleLines(label));
    }

    /// <summary>
    /// The rectangle runs from -200 to 200 and from 100 down to -100, and "Hello" is 5 x 20 = 100
    /// wide. Top belongs to the 40-unit run, which sits 4 below the top of its 48-unit line: 100 -
    /// 4 = 96, 24 - 4 = 20, and -52 - 4 = -56.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, -200, 96)]
    [InlineData(Alignment.MiddleCenter, -50, 20)]
    [InlineData(Alignment.LowerRight, 100, -56)]
    public void AlignmentPlacesTheTextInTheRectangle(Alignment alignment, float x, float top)
    {
        using var t = TestHost.Start();
        var label = MakeLabel("Hello");
        label.Alignment = alignment;
        var run = label.Layout.Runs[0];
        Assert.Equal(x, run.X, 3);
        Assert.Equal(top, run.Top, 3);
        Assert.Equal(100, run.Width, 3);
    }

    /// <summary>
    /// In a 400 x 100 box without wrapping, 10 letters at 72 take 360 x 86.4, so the maximum
    /// stands. Twenty letters fill 400 exactly at 40. Fifty-two letters take 390 at 15 but 416 at
    /// 16.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJ", 72)]
    [InlineData("ABCDEFGHIJKLMNOPQRST", 40)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZABCDEFGHIJKLMNOPQRSTUVWXYZ", 15)]
    public void AutoSizePicksTheLargestSizeThatFits(string text, float expected)
    {
        using var t = TestHost.Start();
        var label = MakeLabel(text);
        label.RectTransform.SizeDelta = new Vector2(400, 100);
        label.WordWrap = false;
        label.AutoSize = true;
        label.FontSizeMin = 15;
        label.FontSizeMax = 72;
        Assert.Equal(expected, label.DrawnFontSize);
    }

    [Fact]
    public void TagsStyleTheRunsTheyEnclose()
    {
        using var t = TestHost.Start();
        var label = MakeLabel("a<b>b<color=#FF000080>c</color></b><size=50%>d</size><size=+10>e</size>");
        var runs = label.Layout.Runs;
        Assert.Equal(5, runs.Count);
        Assert.True(runs[1].Bold && !runs[1].HasColor);
        Assert.True(runs[2].Bold && runs[2].HasColor && runs[2].Color.A < 0.51f);
        // A percentage scales the label's size of 40 to 20, while a signed number is added to it:
        // 40 + 10 = 50.
        Assert.Equal(20, runs[3].FontSize);
        Assert.Equal(50, runs[4].FontSize);

        // The label's alpha multiplies the alpha a colour tag gives: 0.5 x 128/255 is about 0.251.
        label.Color = new Color(1, 1, 1, 0.5f);
        Assert.Equal(0.5f * (128f / 255f), label.GetRunColor(runs[2]).A, 3);
    }

    // Line 1 "Read Terms and" and line 2 "Privacy Policy", 20 units a character from x = -200; lines 48 high from y = 100.
    // Screen = (270, 480) + local * 0.5.
    public static TheoryData<string, Vector2, string?> LinkCases => new()
    {
        { "on Terms", new(245, 518), "terms" },
        { "on Read", new(180, 518), null },
        { "on Privacy, second line", new(195, 494), "privacy" },
        { "on Policy", new(295, 494), "privacy" },
        { "past the end of the line", new(320, 494), null },
        { "below the text", new(270, 455), null },
    };

    [Theory]
    [MemberData(nameof(LinkCases))]
    public void ALinkIsFoundUnderAScreenPoint(string why, Vector2 screen, string? expected)
    {
        using var t = TestHost.Start();
        var label = MakeLabel("Read <link=terms>Terms</link> and <link=\"privacy\"><color=#2F6FD8><u>Privacy Policy</u></color></link>");
        t.Step();
        Assert.True(expected == label.FindLink(screen), $"{why}: got {label.FindLink(screen) ?? "none"}");
    }

    /// <summary>
    /// The count covers visible characters only. A tag already opened is kept without its closing
    /// tag, and a closing tag right after the last counted character is included. Zero gives an
    /// empty string, a count past the end gives the whole text, and the unknown &lt;x&gt; is
    /// counted character by character.
    /// </summary>
    [Theory]
    [InlineData("<color=red>ab</color>c", 0, "")]
    [InlineData("<color=red>ab</color>c", 1, "<color=red>a")]
    [InlineData("<color=red>ab</color>c", 2, "<color=red>ab</color>")]
    [InlineData("<color=red>ab</color>c", 9, "<color=red>ab</color>c")]
    [InlineData("a<x>b", 2, "a<")]
    public void APrefixKeepsTagsWhole(string text, int visible, string expected)
    {
        Assert.Equal(expected, RichText.Prefix(text, visible));
        // Stripping the prefix must equal cutting the stripped text. Math.Min keeps the range
        // valid when the count, such as 9, exceeds the three visible characters.
        Assert.Equal(RichText.Strip(text)[..Math.Min(visible, RichText.Strip(text).Length)], RichText.Strip(RichText.Prefix(text, visible)));
    }
}
