/*
 * Checks Perlin.Noise by sampling it over grids and at chosen points: its range, smoothness,
 * repeat period, value on whole coordinates and answer to non-finite input.
 */
using Engine.Maths;

namespace Engine.Tests.Maths;

public class PerlinTests
{
    [Fact]
    public void NoiseStaysInZeroToOneAndUsesTheRange()
    {
        // Each bound starts at the far end, so the first samples pull it in. The uneven steps land
        // at varied offsets within cells; whole coordinates alone would give just 0.5.
        float lo = 1f, hi = 0f;
        for (float x = -20f; x < 20f; x += 0.173f)
            for (float y = -20f; y < 20f; y += 0.191f)
            {
                float n = Perlin.Noise(x, y);
                Assert.InRange(n, 0f, 1f);
                lo = MathF.Min(lo, n);
                hi = MathF.Max(hi, n);
            }
        Assert.True(lo < 0.2f && hi > 0.8f, $"range used only {lo}..{hi}");
    }

    [Fact]
    public void NoiseIsContinuous()
    {
        // Small steps give small changes: the gradient of the noise is bounded, cells join without seams.
        const float step = 0.001f;
        // A change under 0.01 for a step of 0.001 limits the slope to 10 per unit. The span
        // crosses cell borders on both sides of zero.
        for (float x = -3f; x < 3f; x += 0.0371f)
            for (float y = -3f; y < 3f; y += 0.0413f)
            {
                float n = Perlin.Noise(x, y);
                Assert.True(MathF.Abs(Perlin.Noise(x + step, y) - n) < 0.01f, $"jump at ({x}, {y}) along x");
                Assert.True(MathF.Abs(Perlin.Noise(x, y + step) - n) < 0.01f, $"jump at ({x}, {y}) along y");
            }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -7f)]
    [InlineData(12.34f, 5.6f)]
    public void NoiseIsRepeatableAndCentredOnTheLattice(float x, float y)
    {
        Assert.Equal(Perlin.Noise(x, y), Perlin.Noise(x, y));
        // The pattern repeats after 256 units; the looser precision allows for float bits lost
        // when adding 256 to a fraction.
        Assert.Equal(Perlin.Noise(x, y), Perlin.Noise(x + 256f, y + 256f), 4);
        Assert.Equal(0.5f, Perlin.Noise(MathF.Floor(x), MathF.Floor(y)), 5);
    }

    [Fact]
    public void BrokenCoordinatesGiveTheMiddle() => Assert.Equal(0.5f, Perlin.Noise(float.NaN, float.PositiveInfinity));
}
