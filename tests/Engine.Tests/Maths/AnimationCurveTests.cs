using Engine.Maths;

namespace Engine.Tests.Maths;

public class AnimationCurveTests
{
    private static AnimationCurve Curve(string name) => name switch
    {
        "linear 0..1 -> 0..10" => AnimationCurve.Linear(0f, 0f, 1f, 10f),
        "ease in-out 0..2 -> 1..3" => AnimationCurve.EaseInOut(0f, 1f, 2f, 3f),
        "constant 4" => AnimationCurve.Constant(0f, 1f, 4f),
        // Rise to 1 at 0.5 with a flat top, then a step down to 0.2 held until 2.
        "bump and step" => new AnimationCurve(
            new Keyframe(0f, 0f, 0f, 4f),
            new Keyframe(0.5f, 1f, 0f, 0f),
            new Keyframe(1f, 0.2f, 0f, float.PositiveInfinity),
            new Keyframe(2f, 0.9f)),
        "single key" => new AnimationCurve(new Keyframe(3f, 7f)),
        "empty" => new AnimationCurve(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    // at keys
    [InlineData("linear 0..1 -> 0..10", 0f, 0f)]
    [InlineData("linear 0..1 -> 0..10", 1f, 10f)]
    [InlineData("bump and step", 0.5f, 1f)]
    [InlineData("bump and step", 2f, 0.9f)]
    // between keys
    [InlineData("linear 0..1 -> 0..10", 0.25f, 2.5f)]
    [InlineData("ease in-out 0..2 -> 1..3", 1f, 2f)]
    [InlineData("ease in-out 0..2 -> 1..3", 0.5f, 1.3125f)]
    [InlineData("constant 4", 0.7f, 4f)]
    // Hermite with a slope of 4 leaving the first key and flat into the second: h10 term adds 0.5*4*0.125.
    [InlineData("bump and step", 0.25f, 0.75f)]
    [InlineData("bump and step", 1.5f, 0.2f)]
    // beyond the ends: held at the end values
    [InlineData("linear 0..1 -> 0..10", -5f, 0f)]
    [InlineData("linear 0..1 -> 0..10", 5f, 10f)]
    [InlineData("bump and step", 9f, 0.9f)]
    [InlineData("single key", -1f, 7f)]
    [InlineData("single key", 10f, 7f)]
    [InlineData("empty", 0.5f, 0f)]
    public void Evaluate(string curve, float time, float expected) =>
        Assert.Equal(expected, Curve(curve).Evaluate(time), 4);

    [Fact]
    public void KeysStaySortedWhateverTheOrderTheyArriveIn()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f));
        Assert.Equal(1, curve.AddKey(1f, 10f));
        Assert.Equal(3, curve.AddKey(new Keyframe(3f, 30f)));
        Assert.Equal(-1, curve.AddKey(1f, 99f)); // a key already holds that time
        Assert.Equal([0f, 1f, 2f, 3f], curve.Keys.Select(k => k.Time));
        Assert.Equal([0f, 10f, 20f, 30f], curve.Keys.Select(k => k.Value));
        // The added middle key takes the slope between its neighbours: (20 - 0) / (2 - 0).
        Assert.Equal((10f, 10f), (curve[1].InTangent, curve[1].OutTangent));

        Assert.Equal(0, curve.MoveKey(3, new Keyframe(-1f, -10f)));
        Assert.Equal(-1f, curve[0].Time);
        curve.RemoveKey(0);
        Assert.Equal(0f, curve[0].Time);
    }

    [Fact]
    public void KeysWithBrokenNumbersAreDroppedWithAnError()
    {
        using var host = TestHost.Start();
        var curve = new AnimationCurve(new Keyframe(float.NaN, 1f), new Keyframe(0f, 2f));
        Assert.Equal(1, curve.Length);
        Assert.Equal(2f, curve.Evaluate(0.5f));
        Assert.Single(host.Errors);
    }
}
