// Not Engine.Tests.Math: that namespace would hide System.Math from every other test namespace.
using Engine.Maths;

namespace Engine.Tests.Maths;

public class MathfTests
{
    /// <summary>
    /// The meaning of c depends on the operation, and Repeat, PingPong and DeltaAngle ignore it.
    /// InverseLerp gives 0 for equal ends, and for 4, 2, 5 clamps (5 - 4) / (2 - 4) = -0.5 to 0.
    /// LerpAngle does not wrap its result: 350 + 20 * 0.5 = 360. MoveTowardsAngle returns the
    /// target itself once the step covers the gap, so 350 to 10 by 30 gives 10, not 370.
    /// </summary>
    [Theory]
    [InlineData("Clamp", 5f, 0f, 3f, 3f)]
    [InlineData("Clamp", -1f, 0f, 3f, 0f)]
    [InlineData("Lerp", 2f, 4f, 1.5f, 4f)]
    [InlineData("Lerp", 2f, 4f, -1f, 2f)]
    [InlineData("LerpUnclamped", 2f, 4f, 1.5f, 5f)]
    [InlineData("InverseLerp", 2f, 4f, 3f, 0.5f)]
    [InlineData("InverseLerp", 2f, 2f, 3f, 0f)]
    [InlineData("InverseLerp", 4f, 2f, 5f, 0f)]
    [InlineData("MoveTowards", 0f, 10f, 3f, 3f)]
    [InlineData("MoveTowards", 0f, 2f, 3f, 2f)]
    [InlineData("MoveTowards", 0f, -10f, 3f, -3f)]
    [InlineData("Repeat", 7f, 3f, 0f, 1f)]
    [InlineData("Repeat", -1f, 3f, 0f, 2f)]
    [InlineData("PingPong", 4f, 3f, 0f, 2f)]
    [InlineData("PingPong", 1f, 3f, 0f, 1f)]
    [InlineData("DeltaAngle", 350f, 10f, 0f, 20f)]
    [InlineData("DeltaAngle", 10f, 350f, 0f, -20f)]
    [InlineData("DeltaAngle", 0f, 540f, 0f, 180f)]
    [InlineData("LerpAngle", 350f, 10f, 0.5f, 360f)]
    [InlineData("MoveTowardsAngle", 350f, 10f, 5f, 355f)]
    [InlineData("MoveTowardsAngle", 350f, 10f, 30f, 10f)]
    public void ScalarHelpers(string op, float a, float b, float c, float expected)
    {
        float got = op switch
        {
            "Clamp" => Mathf.Clamp(a, b, c),
            "Lerp" => Mathf.Lerp(a, b, c),
            "LerpUnclamped" => Mathf.LerpUnclamped(a, b, c),
            "InverseLerp" => Mathf.InverseLerp(a, b, c),
            "MoveTowards" => Mathf.MoveTowards(a, b, c),
            "Repeat" => Mathf.Repeat(a, b),
            "PingPong" => Mathf.PingPong(a, b),
            "DeltaAngle" => Mathf.DeltaAngle(a, b),
            "LerpAngle" => Mathf.LerpAngle(a, b, c),
            "MoveTowardsAngle" => Mathf.MoveTowardsAngle(a, b, c),
            _ => throw new ArgumentException(op),
        };
        Assert.Equal(expected, got, 4);
    }

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 goes to 2 but 3.5 to 4. Floor goes towards
    /// negative infinity, taking -0.2 to -1, where a plain cast would give 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2, 2, 3)]
    [InlineData(3.5f, 4, 3, 4)]
    [InlineData(-2.5f, -2, -3, -2)]
    [InlineData(-0.2f, 0, -1, 0)]
    public void IntegerRounding(float f, int round, int floor, int ceil)
    {
        Assert.Equal(round, Mathf.RoundToInt(f));
        Assert.Equal(floor, Mathf.FloorToInt(f));
        Assert.Equal(ceil, Mathf.CeilToInt(f));
    }

    [Fact]
    public void SmoothDampConvergesWithoutOvershooting()
    {
        // The velocity is state carried by ref from one call to the next. The loop covers 300 / 60
        // = 5 seconds, long against the 0.3 smoothing time.
        float x = 0f, velocity = 0f;
        float max = 0f;
        for (int i = 0; i < 300; i++)
        {
            x = Mathf.SmoothDamp(x, 10f, ref velocity, 0.3f, 1f / 60f);
            max = MathF.Max(max, x);
        }
        Assert.True(max <= 10f, $"overshot to {max}");
        Assert.Equal(10f, x, 3);
    }

    /// <summary>
    /// The tolerance grows with the operands: a gap of about 0.0001 passes at 1000 while 0.001
    /// fails at 1. Near zero it is tiny, so 1e-30 does not count as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000f, 1000.0001f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 1e-30f, false)]
    public void Approximately(float a, float b, bool expected) => Assert.Equal(expected, Mathf.Approximately(a, b));
}
