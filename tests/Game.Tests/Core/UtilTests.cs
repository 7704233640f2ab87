/*
 * Checks two static GameUtil helpers against tables of inputs: a clamped linear remap and the
 * suffix for a place number.
 */
using Game.Core.Utils;

namespace Game.Tests.Core;

public class UtilTests
{
    /// <summary>
    /// The value 2 lies halfway from 1 to 3 and so lands halfway from 10 to 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3f, 10f, 20f, 10f)]
    [InlineData(3f, 1f, 3f, 10f, 20f, 20f)]
    [InlineData(2f, 1f, 3f, 10f, 20f, 15f)]
    [InlineData(-4f, 1f, 3f, 10f, 20f, 10f)]
    [InlineData(9f, 1f, 3f, 10f, 20f, 20f)]
    [InlineData(5f, 5f, 1f, 0f, 1f, 0f)]   // min above max: everything at or below min gives nMin
    [InlineData(0f, 5f, 1f, 0f, 1f, 0f)]
    public void NormalizeIsClampedAtBothEnds(float v, float min, float max, float nMin, float nMax, float expected) =>
        Assert.Equal(expected, GameUtil.Normalize(v, min, max, nMin, nMax), 4);

    /// <summary>
    /// Zero and negative numbers fall to TH instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, "ST")]
    [InlineData(2, "ND")]
    [InlineData(3, "RD")]
    [InlineData(0, "TH")]
    [InlineData(11, "TH")]
    [InlineData(12, "TH")]
    [InlineData(13, "TH")]
    [InlineData(21, "TH")]
    [InlineData(-1, "TH")]
    public void OrdinalSuffix(int order, string expected) => Assert.Equal(expected, GameUtil.GetPossix(order));
}
