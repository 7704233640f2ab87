using Engine.Raylib;

namespace Engine.Tests.Backend;

public class FontUploadTests
{
    // Frame lengths in ms, and whether each frame sends its slice of the font atlases ('s') or leaves it ('-').
    [Theory]
    [InlineData(false, new double[] { 10, 16, 33 }, "sss")]
    [InlineData(false, new double[] { 40, 12, 50, 16 }, "-s-s")]
    // A machine whose every frame is long still gets its text: a slice after three left in a row.
    [InlineData(false, new double[] { 60, 60, 60, 60, 60, 60, 60, 60 }, "---s---s")]
    // On a fixed step the real clock says nothing: every frame sends, so two runs of a script draw alike.
    [InlineData(true, new double[] { 60, 200, 10, 45 }, "ssss")]
    public void ALongFrameLeavesItsSliceToALaterOneButNotForever(bool inStep, double[] frames, string expected)
    {
        int skipped = 0;
        var seen = string.Concat(frames.Select(ms => FontLibrary.SkipsUpload(ms, inStep, ref skipped) ? '-' : 's'));
        Assert.Equal(expected, seen);
    }
}
