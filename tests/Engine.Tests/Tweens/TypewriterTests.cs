/*
 * Checks how rich text is cut to a number of visible characters without splitting a tag, and how
 * the typewriter tween reveals such text as its engine is updated.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TypewriterTests
{
    /// <summary>
    /// A count of zero gives an empty string, even before a leading tag. Otherwise the tags
    /// directly after the last visible character come along, opening ones too: one character of the
    /// size and link row already includes the link tag.
    /// </summary>
    [Theory]
    [InlineData("Hello", 2, "He")]
    [InlineData("<b>Hi</b> there", 0, "")]
    [InlineData("<b>Hi</b> there", 1, "<b>H")]
    [InlineData("<b>Hi</b> there", 2, "<b>Hi</b>")]
    [InlineData("<b>Hi</b> there", 3, "<b>Hi</b> ")]
    [InlineData("<b>Hi</b> there", 8, "<b>Hi</b> there")]
    [InlineData("<color=#fff>ab</color>c", 1, "<color=#fff>a")]
    [InlineData("<color=#fff>ab</color>c", 2, "<color=#fff>ab</color>")]
    [InlineData("<size=40>x</size><link=shop>y</link>", 1, "<size=40>x</size><link=shop>")]
    [InlineData("<size=40>x</size><link=shop>y</link>", 2, "<size=40>x</size><link=shop>y</link>")]
    [InlineData("a < b", 3, "a <")]       // a lone '<' is text
    [InlineData("1 <2> 3", 4, "1 <2")]    // so is one that opens no tag name
    [InlineData("x<b", 3, "x<b")]         // an unclosed tag too
    [InlineData("é😀z", 2, "é😀")]        // a surrogate pair is one character, never split
    public void TagsStayWholeAndTakeNoTime(string text, int visible, string expected) =>
        Assert.Equal(expected, RichText.Prefix(text, visible, RichText.CountVisible(text)));

    [Theory]
    [InlineData("<b>Hi</b> there", 8)]
    [InlineData("<color=#ff0000><size=40>$</size>1,000</color>", 6)]
    [InlineData("", 0)]
    public void VisibleCharactersSkipTags(string text, int expected) => Assert.Equal(expected, RichText.CountVisible(text));

    /// <summary>
    /// Forty updates of 1/32 s make 1.25 s, past the one-second end. The four visible characters
    /// still cause only five writes: the empty start and one for each character.
    /// </summary>
    [Fact]
    public void TheTypewriterRevealsOverTimeAndWritesOnlyOnChange()
    {
        var engine = new TweenEngine();
        var shown = new List<string>();
        const string text = "<color=#fff>Go</color>!!";
        engine.Typewriter(text, 1f, s => shown.Add(s)).SetEase(Ease.Linear);
        for (int i = 0; i < 40; i++) engine.Update(1f / 32f, 1f / 32f);
        Assert.Equal(["", "<color=#fff>G", "<color=#fff>Go</color>", "<color=#fff>Go</color>!", text], shown);
        Assert.Equal(0, engine.ActiveCount);
    }
}
