using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>
/// The software mixer: sums every playing channel into one mono buffer, resampling each voice by the
/// channel's pitch and the clip's rate, filtering and scaling the channel's sum. It touches nothing but
/// the channels it is given, so the silent and device backends share it and tests call it directly.
/// </summary>
public static class AudioMixer
{
    public const float LowPassOff = 22000f;
    public const float HighPassOff = 10f;

    /// <summary>Channels beyond this many (by priority) keep playing but are not heard.</summary>
    public const int MaxAudibleChannels = 32;

    [ThreadStatic] private static float[]? _scratch;
    [ThreadStatic] private static int[]? _order;

    /// <summary>
    /// Advances every channel by <paramref name="frames"/> output frames at <paramref name="sampleRate"/>.
    /// With a non-empty <paramref name="output"/> (at least <paramref name="frames"/> long) the mix is
    /// written to it; with an empty one only the playback positions move (the silent backend).
    /// </summary>
    public static void Render(IReadOnlyList<MixerChannel> channels, int frames, int sampleRate, Span<float> output)
    {
        if (frames <= 0 || sampleRate <= 0) return;
        bool render = !output.IsEmpty;
        if (render)
        {
            if (output.Length < frames) throw new ArgumentException("output is shorter than the frames to mix", nameof(output));
            output = output[..frames];
            output.Clear();
        }

        int audibleCutoff = PriorityCutoff(channels);
        for (int i = 0; i < channels.Count; i++)
        {
            var ch = channels[i];
            if (ch.Paused || !ch.IsPlaying) continue;
            bool audible = render && ch.Gain > 0f && !float.IsNaN(ch.Gain) && IsAudible(ch, i, audibleCutoff, channels);
            if (!audible)
            {
                AdvanceChannel(ch, frames, sampleRate);
                continue;
            }

            var temp = Scratch(frames);
            temp.Clear();
            float pitch = ClampPitch(ch.Pitch);
            RenderVoice(ref ch.Main, temp, pitch, sampleRate);
            var shots = CollectionsMarshal.AsSpan(ch.OneShots);
            for (int v = 0; v < shots.Length; v++) RenderVoice(ref shots[v], temp, pitch, sampleRate);
            RemoveFinished(ch.OneShots);
            ApplyFilters(ch, temp, sampleRate);
            float gain = ch.Gain;
            for (int s = 0; s < temp.Length; s++) output[s] += temp[s] * gain;
        }
    }

    /// <summary>Distance gain of a spatial source, 0..1.</summary>
    public static float RolloffGain(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        if (float.IsNaN(distance)) return 1f;
        minDistance = Math.Max(minDistance, 0f);
        maxDistance = Math.Max(maxDistance, minDistance);
        if (distance <= minDistance) return 1f;
        switch (mode)
        {
            case AudioRolloffMode.Linear:
                if (distance >= maxDistance) return 0f;
                return (maxDistance - distance) / (maxDistance - minDistance);
            default:
                // A zero minimum distance would be silent everywhere but at the source itself.
                if (minDistance <= 0f) return 0f;
                return minDistance / Math.Min(distance, maxDistance);
        }
    }

    internal static float ClampPitch(float pitch) => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, 0f, 3f);

    private static void RenderVoice(ref MixVoice voice, Span<float> temp, float pitch, int sampleRate)
    {
        var clip = voice.Clip;
        if (clip is null) return;
        var samples = clip.ReadySamples;
        if (samples is null)
        {
            // Not made yet: it plays on in silence, so it is heard from where it would be by now.
            AdvanceVoice(ref voice, temp.Length, pitch, sampleRate);
            return;
        }
        int n = samples.Length;
        if (n == 0) { voice = default; return; }
        double step = pitch * clip.Frequency / (double)sampleRate;
        double pos = voice.Position;
        float vol = voice.VolumeScale;
        bool loop = voice.Loop;
        for (int i = 0; i < temp.Length; i++)
        {
            if (pos >= n)
            {
                if (!loop) { voice = default; return; }
                pos %= n;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1;
            float a = samples[i0];
            float b = i1 < n ? samples[i1] : loop ? samples[0] : a;
            temp[i] += (a + (b - a) * frac) * vol;
            pos += step;
        }
        if (pos >= n)
        {
            if (!loop) { voice = default; return; }
            pos %= n;
        }
        voice.Position = pos;
    }

    private static void AdvanceChannel(MixerChannel ch, int frames, int sampleRate)
    {
        float pitch = ClampPitch(ch.Pitch);
        AdvanceVoice(ref ch.Main, frames, pitch, sampleRate);
        var shots = CollectionsMarshal.AsSpan(ch.OneShots);
        for (int v = 0; v < shots.Length; v++) AdvanceVoice(ref shots[v], frames, pitch, sampleRate);
        RemoveFinished(ch.OneShots);
    }

    private static void AdvanceVoice(ref MixVoice voice, int frames, float pitch, int sampleRate)
    {
        var clip = voice.Clip;
        if (clip is null) return;
        int n = clip.SampleCount;
        if (n == 0) { voice = default; return; }
        // The same sum RenderVoice makes one step at a time, so both backends end a clip on the same frame.
        double step = pitch * clip.Frequency / (double)sampleRate;
        double pos = voice.Position;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= n)
            {
                if (!voice.Loop) { voice = default; return; }
                pos %= n;
            }
            pos += step;
        }
        if (pos >= n)
        {
            if (!voice.Loop) { voice = default; return; }
            pos %= n;
        }
        voice.Position = pos;
    }

    private static void RemoveFinished(List<MixVoice> voices)
    {
        int w = 0;
        var span = CollectionsMarshal.AsSpan(voices);
        for (int r = 0; r < span.Length; r++)
            if (span[r].IsActive) span[w++] = span[r];
        if (w < voices.Count) voices.RemoveRange(w, voices.Count - w);
    }

    private static void ApplyFilters(MixerChannel ch, Span<float> buffer, int sampleRate)
    {
        float lp = ch.LowPassCutoff;
        if (lp < LowPassOff && lp < sampleRate * 0.5f)
        {
            float a = OnePoleCoefficient(Math.Max(lp, 0f), sampleRate);
            float y = ch.LowPassState;
            for (int i = 0; i < buffer.Length; i++)
            {
                y += a * (buffer[i] - y);
                buffer[i] = y;
            }
            ch.LowPassState = Flush(y);
        }

        float hp = ch.HighPassCutoff;
        if (hp > HighPassOff)
        {
            // High-pass as the input minus its own low-passed part.
            float a = OnePoleCoefficient(Math.Min(hp, sampleRate * 0.5f), sampleRate);
            float y = ch.HighPassState;
            for (int i = 0; i < buffer.Length; i++)
            {
                y += a * (buffer[i] - y);
                buffer[i] -= y;
            }
            ch.HighPassState = Flush(y);
        }
    }

    internal static float OnePoleCoefficient(float cutoff, int sampleRate) =>
        1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);

    // Denormal filter memory slows the mix to a crawl on some chips once a source goes quiet.
    private static float Flush(float v) => MathF.Abs(v) < 1e-20f ? 0f : v;

    private static Span<float> Scratch(int frames)
    {
        var s = _scratch;
        if (s is null || s.Length < frames) _scratch = s = new float[Math.Max(frames, 1024)];
        return s.AsSpan(0, frames);
    }

    /// <summary>The priority at or below which channels sound, when more than the audible maximum play; else int.MaxValue.</summary>
    private static int PriorityCutoff(IReadOnlyList<MixerChannel> channels)
    {
        int playing = 0;
        for (int i = 0; i < channels.Count; i++)
            if (!channels[i].Paused && channels[i].IsPlaying) playing++;
        if (playing <= MaxAudibleChannels) return int.MaxValue;

        var order = _order;
        if (order is null || order.Length < playing) _order = order = new int[Math.Max(playing, 64)];
        int k = 0;
        for (int i = 0; i < channels.Count; i++)
            if (!channels[i].Paused && channels[i].IsPlaying) order[k++] = channels[i].Priority;
        Array.Sort(order, 0, k);
        return order[MaxAudibleChannels - 1];
    }

    private static bool IsAudible(MixerChannel ch, int index, int cutoff, IReadOnlyList<MixerChannel> channels)
    {
        if (ch.Priority < cutoff) return true;
        if (ch.Priority > cutoff) return false;
        // Ties at the cutoff: earlier channels win, up to the audible maximum.
        int louder = 0;
        for (int i = 0; i < channels.Count; i++)
        {
            var c = channels[i];
            if (c.Paused || !c.IsPlaying) continue;
            if (c.Priority < cutoff || (c.Priority == cutoff && i < index)) louder++;
        }
        return louder < MaxAudibleChannels;
    }
}
