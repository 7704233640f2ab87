/*
 * Checks that a gradient blends its colour and alpha keys separately, sorts them, refuses an empty
 * key list and is not shared between a component and its clone.
 */
using Engine.Core;
using Engine.Effects;
using Engine.Maths;
using Engine.Tests.Storage;

namespace Engine.Tests.Effects;

public class GradientTests
{
    /// <summary>
    /// Colour starts only at 0.25 while alpha spans 0 to 1, so alpha is 1 - time wherever the
    /// colour is.
    /// </summary>
    private static Gradient ThreeKeys() => new(
        [new(Color.Red, 0.25f), new(Color.Green, 0.5f), new(Color.Blue, 1f)],
        [new(1f, 0f), new(0f, 1f)]);

    /// <summary>
    /// Time 0.375 is halfway from red at 0.25 to green at 0.5, giving (0.5, 0.5, 0) with alpha 1 -
    /// 0.375 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]     // before the first key: held
    [InlineData(0.1f, 1f, 0f, 0f, 0.9f)]
    [InlineData(0.375f, 0.5f, 0.5f, 0f, 0.625f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0.25f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(3f, 0f, 0f, 1f, 0f)]      // after the last key: held
    public void EvaluatesColourAndAlphaKeysSeparately(float time, float r, float g, float b, float a)
    {
        var c = ThreeKeys().Evaluate(time);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Fact]
    public void KeysGivenOutOfOrderAreSorted()
    {
        var g = new Gradient([new(Color.Blue, 1f), new(Color.Red, 0f)], [new(0f, 1f), new(1f, 0f)]);
        Assert.Equal(Color.Red, g.Evaluate(0f));
        Assert.Equal(0.5f, g.Evaluate(0.5f).B, 4);
        Assert.Equal(0.5f, g.Evaluate(0.5f).A, 4);
    }

    [Fact]
    public void EmptyKeysAreRefusedWithAnError()
    {
        using var log = new LogCapture();
        var g = ThreeKeys();
        g.SetKeys([], [new(1f, 0f)]);
        Assert.Single(log.Errors);
        // The refused call leaves the three earlier colour keys in place.
        Assert.Equal(3, g.ColorKeys.Count);
    }

    [Fact]
    public void AClonedComponentGetsItsOwnGradient()
    {
        using var t = TestHost.Start();
        var template = GameObject.CreateTemplate("trail");
        var trail = template.AddComponent<TrailRenderer>();
        trail.ColorGradient = Gradient.Between(Color.White, Color.Black);
        var clone = EngineObject.Instantiate(template).GetComponent<TrailRenderer>()!;
        // Changes the clone's gradient in place; if the template held the same object, its colour
        // at 0 would turn red.
        clone.ColorGradient.SetKeys([new(Color.Red, 0f)], [new(1f, 0f)]);
        Assert.Equal(Color.White, trail.ColorGradient.Evaluate(0f));
    }
}
