/*
 * Samples single texture pixels of the sprites that UiSprites.All returns by name. The theory
 * checks one opaque and one clear pixel per shape, then the softness of the edges, the upload
 * state and that the sprite is shared. The second test separates white icons from those with
 * colours of their own. The sample points are tied to each texture's size and drawing, so changing
 * a shape may mean moving its points.
 */
using Engine.Maths;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The drawn sprites: each shape where it should be, transparent around it, with soft edges.</summary>
public class UiSpritesTests
{
    [Theory]
    // name, a pixel inside (opaque), a pixel outside (clear); y counts up from the bottom
    [InlineData("Circle", 64, 64, 2, 2)]
    [InlineData("Ring", 64, 8, 64, 64)]
    [InlineData("ArrowUp", 64, 110, 20, 110)]
    [InlineData("ArrowDown", 64, 18, 20, 18)]
    [InlineData("ArrowLeft", 18, 64, 18, 20)]
    [InlineData("ArrowRight", 110, 64, 110, 20)]
    [InlineData("Coin", 64, 64, 4, 4)]
    [InlineData("GoldBar", 64, 60, 64, 110)]
    [InlineData("Gem", 64, 60, 10, 110)]
    [InlineData("NitroBottle", 64, 40, 10, 40)]
    [InlineData("Ticket", 30, 64, 2, 64)]
    [InlineData("Lock", 40, 40, 64, 72)]
    [InlineData("Star", 64, 64, 64, 32)]
    [InlineData("Check", 52, 38, 100, 30)]
    [InlineData("Cross", 64, 64, 64, 100)]
    [InlineData("Plus", 64, 100, 100, 100)]
    [InlineData("Minus", 64, 64, 64, 100)]
    [InlineData("Gear", 64, 100, 64, 64)]
    [InlineData("Heart", 64, 60, 64, 120)]
    [InlineData("Bone", 64, 64, 20, 110)]
    [InlineData("SprayCan", 52, 48, 110, 20)]
    [InlineData("ExhaustPipes", 40, 42, 10, 120)]
    [InlineData("Underglow", 64, 54, 64, 110)]
    [InlineData("AeroKit", 66, 54, 110, 110)]
    [InlineData("Turbo", 58, 20, 120, 10)]
    [InlineData("Lamp", 64, 70, 10, 110)]
    [InlineData("Car", 64, 50, 53, 78)] // outside: the rear window
    [InlineData("RoundedPanel", 32, 32, 0, 0)]
    public void EachSpriteIsDrawnWithSoftEdges(string name, int inX, int inY, int outX, int outY)
    {
        var sprite = UiSprites.All()[name];
        var tex = sprite.Texture;
        Assert.Equal(1f, tex.GetPixel(inX, inY).A, 2);
        Assert.Equal(0f, tex.GetPixel(outX, outY).A, 2);
        int soft = 0;
        // Pixels are four bytes each with alpha last, so starting at 3 and stepping by 4 visits
        // just the alphas.
        for (int i = 3; i < tex.Pixels.Length; i += 4)
            if (tex.Pixels[i] is > 20 and < 235) soft++;
        Assert.True(soft > 10, $"{name}: only {soft} partly covered pixels; edges are not anti-aliased");
        Assert.True(tex.Version > 0, $"{name}: not applied for upload");
        // A second lookup must return the same instance, not a newly drawn copy.
        Assert.Same(sprite, UiSprites.All()[name]);
    }

    [Fact]
    public void ThePanelIsNineSlicedAndTheIconsTint()
    {
        Assert.True(UiSprites.RoundedPanel.HasBorder);
        // White takes on whatever colour it is multiplied by, so the star can be tinted; the coin
        // brings its own colours.
        Assert.Equal(Color.White, UiSprites.Star.Texture.GetPixel(64, 64));
        Assert.NotEqual(Color.White, UiSprites.Coin.Texture.GetPixel(64, 64));
    }
}
