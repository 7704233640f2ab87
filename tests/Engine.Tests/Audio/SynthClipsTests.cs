/*
 * Holds the built-in synthesized clips to common rules: rate, length, loudness, seamless loops and
 * an honest sample count. The theories are fed clip names from SynthClips, and each test looks its
 * clip up again by name, so a clip added to those lists is covered without a change here.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SynthClipsTests
{
    public static TheoryData<string> Clips() => new(SynthClips.All.Select(c => c.Name));
    public static TheoryData<string> Loops() => new(SynthClips.Loops.Select(c => c.Name));

    /// <summary>
    /// Single throws if two clips share a name, so names must be unique.
    /// </summary>
    private static AudioClip Named(string name) => SynthClips.All.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipIsAudibleAndWithinRange(string name)
    {
        var clip = Named(name);

        Assert.Equal(44100, clip.Frequency);
        Assert.InRange(clip.Length, 0.04f, 12f);
        Assert.All(clip.Samples, v => Assert.InRange(v, -1f, 1f));
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.3f, 1f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoopWrapsWithoutAJump(string name)
    {
        var s = Named(name).Samples;
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        // Sorted so that a rank can serve as the limit: a loop of 44100 samples has 44099 steps,
        // and index 44054 leaves only the 44 largest above it.
        Array.Sort(steps);

        // The step from the last sample back to the first is no bigger than the loop's ordinary steps.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= steps[(int)(steps.Length * 0.999)], $"{name} wraps with a jump");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipIsAsLongAsItSaysBeforeItIsMade(string name)
    {
        var clip = Named(name);

        // The recipe is run directly because the clip's own Samples are fitted to the stated
        // length, which would hide a mismatch.
        Assert.Equal(clip.SampleCount, clip.Recipe!.Make().Length);
    }
}
