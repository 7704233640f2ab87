/*
 * Checks the seeded generator RandomSource and the static Random facade for repeatability, bounds
 * and even spread. The statistical tests draw many samples from a fixed seed, so a given
 * implementation gives the same verdict on each run. Changing a seed or the order of draws changes
 * the samples those limits are applied to.
 */
using System.Numerics;
using Random = Engine.Maths.Random;
using Engine.Maths;

namespace Engine.Tests.Maths;

public class RandomSourceTests
{
    private const int Draws = 20000;

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        // ToArray draws the 50 numbers once and keeps them; a lazy query would draw new ones each
        // time it was enumerated.
        var seqA = Enumerable.Range(0, 50).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(seqA, Enumerable.Range(0, 50).Select(_ => b.NextUInt()));
        Assert.NotEqual(seqA, Enumerable.Range(0, 50).Select(_ => c.NextUInt()));

        a.SetSeed(7);
        b.SetSeed(7);
        Assert.Equal(a.Range(-3f, 3f), b.Range(-3f, 3f));
    }

    [Theory]
    [InlineData(1, 6, true)]
    [InlineData(1, 6, false)]
    [InlineData(-2, 2, true)]
    [InlineData(5, 5, true)]
    [InlineData(0, 1, false)]
    [InlineData(int.MinValue, int.MaxValue, true)]
    public void IntegerRangesCoverTheirBoundsAndNoMore(int min, int max, bool inclusive)
    {
        var random = new RandomSource(1);
        // Largest value allowed: for 1 to 6 it is 6 inclusive and 5 exclusive, and for 0 to 1
        // exclusive only 0 remains.
        int top = inclusive ? max : max - 1;
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            int v = inclusive ? random.RangeInclusive(min, max) : random.RangeExclusive(min, max);
            Assert.InRange(v, min, top);
            seen.Add(v);
        }
        // The subtraction is done in long because the full int range spans 4294967295, which
        // overflows int. Only small ranges can be expected to show every value in 20000 draws.
        if ((long)top - min < 100) Assert.Equal((int)((long)top - min + 1), seen.Count); // every value shows up
    }

    [Fact]
    public void IntegerDrawsAreEvenlySpread()
    {
        var random = new RandomSource(9);
        var counts = new int[6];
        for (int i = 0; i < 60000; i++) counts[random.RangeInclusive(0, 5)]++;
        // 60000 draws over 6 values average 10000 each, and 5% either way is allowed.
        Assert.All(counts, n => Assert.InRange(n, 9500, 10500));
    }

    [Fact]
    public void FloatDrawsStayInsideTheirRangeAndFillIt()
    {
        var random = new RandomSource(3);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < Draws; i++)
        {
            float v = random.Range(-2f, 5f);
            Assert.InRange(v, -2f, 5f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
            Assert.InRange(random.Value, 0f, 1f);
        }
        // About 28 of the 20000 draws should fall in each end strip of width 0.01, as 20000 * 0.01
        // / 7 shows.
        Assert.True(lo < -1.99f && hi > 4.99f, $"range filled only {lo}..{hi}");
    }

    [Fact]
    public void PointsInAndOnTheUnitShapes()
    {
        var random = new RandomSource(5);
        var mean = Vector3.Zero;
        int outerShell = 0;
        for (int i = 0; i < Draws; i++)
        {
            var inside = random.InsideUnitSphere;
            Assert.True(inside.Length() <= 1.0001f);
            mean += inside;
            // 0.7937 cubed is about 0.5, so evenly filled volume puts half the points beyond it.
            // Picking the radius evenly would put only about 21% there and fail the 45 to 55%
            // check.
            if (inside.Length() > 0.7937f) outerShell++; // the outer half of the volume
            Assert.Equal(1f, random.OnUnitSphere.Length(), 3);
            Assert.True(random.InsideUnitCircle.Length() <= 1.0001f);
        }
        Assert.True((mean / Draws).Length() < 0.03f, $"biased towards {mean / Draws}");
        Assert.InRange(outerShell, Draws * 45 / 100, Draws * 55 / 100);
    }

    [Fact]
    public void TheSharedFacadeIsRepeatableAfterSeeding()
    {
        Random.InitState(123);
        // Tuple elements are evaluated left to right, so both tuples draw in the same order from
        // the shared state.
        var first = (Random.Value, Random.RangeInclusive(0, 100), Random.Range(0f, 1f));
        Random.InitState(123);
        Assert.Equal(first, (Random.Value, Random.RangeInclusive(0, 100), Random.Range(0f, 1f)));
    }
}
