using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>World text is sized in world units, often well under one: its glyphs must keep that size.</summary>
public class WorldTextSizeTests
{
    [Theory]
    [InlineData("plate", 0.35f, 0.35f)]
    [InlineData("<size=50%>plate</size>", 0.4f, 0.2f)]
    [InlineData("<size=-0.1>plate</size>", 0.5f, 0.4f)]
    [InlineData("<size=0.3><size=-0.1>plate</size></size>", 1f, 0.2f)]
    [InlineData("<size=-5>plate</size>", 0.5f, 0.05f)] // pushed below nothing: a tenth of the size, not a whole unit
    public void WorldTextKeepsItsSizeBelowOneUnit(string text, float size, float expectedGlyphSize)
    {
        using var t = TestHost.Start();
        var plate = new GameObject("plate").AddComponent<WorldText>();
        plate.Text = text;
        plate.Size = size;

        var layout = plate.Layout;
        Assert.Equal(expectedGlyphSize, layout.Runs[0].FontSize, 4);
        // Line height 1.2 x the glyph size with the default metrics: the drawn plate is as tall as asked.
        Assert.Equal(expectedGlyphSize * 1.2f, layout.ContentHeight, 3);
    }

    [Theory]
    [InlineData("<size=-100>x</size>", 1f)]
    [InlineData("<size=40><size=-100>x</size></size>", 1f)]
    [InlineData("<size=-10>x</size>", 30f)]
    public void CanvasTextStillStopsAtOneUnit(string text, float expectedGlyphSize)
    {
        using var t = TestHost.Start();
        var canvas = Ui.CreateCanvas("canvas");
        var label = Ui.CreateLabel(canvas.Transform, "label", text, 40, new Vector2(400, 200));
        Assert.Equal(expectedGlyphSize, label.Layout.Runs[0].FontSize, 4);
    }
}
