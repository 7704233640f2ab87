/*
 * Checks the software mixer without an audio device, by rendering channels into float buffers and
 * looking at the samples and at where each voice stands afterwards. Tones test the filters, while
 * clips of constant level make gain, mixing and the end of a clip readable as plain numbers.
 * Render both mixes and advances the voices, so the order of calls on a channel matters.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Logarithmic gain is min / distance with the distance held between min and max: 1 / 4 is
    /// 0.25, and 50 is held at 10, giving 0.1. Linear gain falls from 1 at min to 0 at max: (11 -
    /// 6) / (11 - 1) is 0.5.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f, 10f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 1f, 10f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 1f, 10f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 50f, 1f, 10f, 0.1f)] // held at the maximum distance
    [InlineData(AudioRolloffMode.Linear, 1f, 1f, 11f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 6f, 1f, 11f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 11f, 1f, 11f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 30f, 1f, 11f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 5f, 2f, 2f, 0f)] // min equals max: a hard edge, no division by zero
    public void RolloffGainAtDistances(AudioRolloffMode mode, float distance, float min, float max, float expected)
    {
        Assert.Equal(expected, AudioMixer.RolloffGain(mode, distance, min, max), 4);
    }

    [Theory]
    // tone Hz, low-pass cutoff, high-pass cutoff, allowed range of output RMS / input RMS
    [InlineData(10000f, 500f, AudioMixer.HighPassOff, 0f, 0.1f)]
    [InlineData(100f, 5000f, AudioMixer.HighPassOff, 0.9f, 1.01f)]
    [InlineData(100f, AudioMixer.LowPassOff, 2000f, 0f, 0.1f)]
    [InlineData(8000f, AudioMixer.LowPassOff, 200f, 0.9f, 1.01f)]
    [InlineData(3000f, AudioMixer.LowPassOff, AudioMixer.HighPassOff, 0.99f, 1.01f)]
    public void FiltersPassOrAttenuateATone(float hz, float lowPass, float highPass, float minRatio, float maxRatio)
    {
        var clip = AudioTestKit.Tone(hz, 1f);
        var ch = new MixerChannel { Main = new MixVoice(clip, 0, loop: true, volumeScale: 1f), LowPassCutoff = lowPass, HighPassCutoff = highPass };
        var output = new float[Rate / 2];

        AudioMixer.Render([ch], output.Length, Rate, output);

        // Skip the first 50 ms, where the filters are still settling.
        float ratio = Rms(output.AsSpan(Rate / 20)) / Rms(clip.Samples.AsSpan(Rate / 20, output.Length - Rate / 20));
        Assert.InRange(ratio, minRatio, maxRatio);
    }

    /// <summary>
    /// Each output frame moves the clip by clipRate / Rate * pitch: 22050 Hz at pitch 0.5 moves
    /// 0.25 frames, so its 22050 frames last 88200.
    /// </summary>
    [Theory]
    // clip rate, pitch, output frames until the 1 s clip ends
    [InlineData(44100, 1f, 44100)]
    [InlineData(44100, 2f, 22050)]
    [InlineData(22050, 1f, 44100)]
    [InlineData(22050, 0.5f, 88200)]
    public void RenderingAndAdvancingEndAClipOnTheSameFrame(int clipRate, float pitch, int expectedFrames)
    {
        var clip = AudioTestKit.Level(1f, 0.5f, clipRate);
        var rendered = new MixerChannel { Main = new MixVoice(clip, 0, false, 1f), Pitch = pitch };
        var advanced = new MixerChannel { Main = new MixVoice(clip, 0, false, 1f), Pitch = pitch };
        // One frame short of the end, so both channels must still be playing; the single frame
        // rendered later must end them.
        var buffer = new float[expectedFrames - 1];

        AudioMixer.Render([rendered], buffer.Length, Rate, buffer);
        // An empty output advances the voice without mixing, and has to keep step with real
        // rendering.
        AudioMixer.Render([advanced], buffer.Length, Rate, Span<float>.Empty);
        Assert.True(rendered.IsPlaying);
        Assert.True(advanced.IsPlaying);
        Assert.All(buffer, v => Assert.Equal(0.5f, v, 4));

        AudioMixer.Render([rendered], 1, Rate, new float[1]);
        AudioMixer.Render([advanced], 1, Rate, Span<float>.Empty);
        Assert.False(rendered.IsPlaying);
        Assert.False(advanced.IsPlaying);
    }

    [Fact]
    public void BeyondTheAudibleLimitTheLeastImportantChannelsPlaySilently()
    {
        var clip = AudioTestKit.Level(1f, 0.01f);
        var channels = Enumerable.Range(0, AudioMixer.MaxAudibleChannels)
            .Select(_ => new MixerChannel { Main = new MixVoice(clip, 0, false, 1f), Priority = 10 })
            .ToList();
        var quiet = new MixerChannel { Main = new MixVoice(AudioTestKit.Level(1f, 1f), 0, false, 1f), Priority = 200 };
        channels.Add(quiet);
        var output = new float[100];

        AudioMixer.Render(channels, output.Length, Rate, output);

        // The audible channels at 0.01 each add up to 0.32; the quiet channel at level 1 would
        // stand out if it were mixed in.
        Assert.All(output, v => Assert.Equal(0.32f, v, 3));
        // Silenced channels still move on, so they are at the right place if they become audible
        // again.
        Assert.Equal(100, quiet.Main.Position, 3);
    }

    [Fact]
    public void APausedChannelNeitherSoundsNorMoves()
    {
        var ch = new MixerChannel { Main = new MixVoice(AudioTestKit.Level(1f), 0, false, 1f), Paused = true };
        var output = new float[256];

        AudioMixer.Render([ch], output.Length, Rate, output);

        Assert.All(output, v => Assert.Equal(0f, v));
        // Unlike a channel beyond the audible limit, a paused one keeps its position.
        Assert.Equal(0, ch.Main.Position);
    }

    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        // Squares are summed as double to limit the rounding error over thousands of samples.
        foreach (var v in s) sum += v * (double)v;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
