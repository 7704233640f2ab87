namespace Engine.Audio;

/// <summary>Building blocks for the clips made at start: oscillators, envelopes and loop-safe filters.</summary>
internal static class Synth
{
    public const int Rate = 44100;
    public const float TwoPi = MathF.PI * 2f;

    public static float[] Buffer(float seconds) => new float[Frames(seconds)];

    /// <summary>The sample count of a buffer of <paramref name="seconds"/>.</summary>
    public static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Rate));

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(float[] s, float peak)
    {
        float max = 0f;
        foreach (var v in s) max = Math.Max(max, MathF.Abs(v));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    public static void SoftClip(float[] s, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) * norm;
    }

    /// <summary>Short fades at both ends so a one-shot neither starts nor stops with a click.</summary>
    public static void Edges(float[] s, float fadeInSeconds, float fadeOutSeconds)
    {
        int fin = Math.Min(s.Length, (int)(fadeInSeconds * Rate));
        for (int i = 0; i < fin; i++) s[i] *= (float)i / fin;
        int fout = Math.Min(s.Length, (int)(fadeOutSeconds * Rate));
        for (int i = 0; i < fout; i++) s[s.Length - 1 - i] *= (float)i / fout;
    }

    /// <summary>
    /// One-pole low-pass. For a loop the filter first runs over the whole buffer once to settle, so its
    /// memory at the start equals its memory at the end and the wrap stays seamless.
    /// </summary>
    public static void LowPass(float[] s, float cutoff, bool loop)
    {
        float a = AudioMixer.OnePoleCoefficient(cutoff, Rate);
        float y = 0f;
        if (loop) foreach (var v in s) y += a * (v - y);
        for (int i = 0; i < s.Length; i++)
        {
            y += a * (s[i] - y);
            s[i] = y;
        }
    }

    public static void HighPass(float[] s, float cutoff, bool loop)
    {
        float a = AudioMixer.OnePoleCoefficient(cutoff, Rate);
        float y = 0f;
        if (loop) foreach (var v in s) y += a * (v - y);
        for (int i = 0; i < s.Length; i++)
        {
            y += a * (s[i] - y);
            s[i] -= y;
        }
    }

    /// <summary>Replaces the buffer with its feedback echoes (the dry part removed); on a loop the echoes of the end land on its start.</summary>
    public static void Echo(float[] s, int delay, float feedback, bool loop)
    {
        int n = s.Length;
        if (delay <= 0 || delay >= n) return;
        var wet = new float[n];
        int passes = loop ? 4 : 1;
        for (int p = 0; p < passes; p++)
            for (int i = 0; i < n; i++)
            {
                int j = i - delay;
                float back = j >= 0 ? wet[j] : loop ? wet[j + n] : 0f;
                wet[i] = s[i] + feedback * back;
            }
        for (int i = 0; i < n; i++) s[i] = wet[i] - s[i];
    }

    public static void AddInto(float[] target, float[] source, float gain)
    {
        int n = Math.Min(target.Length, source.Length);
        for (int i = 0; i < n; i++) target[i] += source[i] * gain;
    }

    /// <summary>Band-limited sawtooth at phase <paramref name="t"/> (0..1) and phase step <paramref name="dt"/>.</summary>
    public static float Saw(double t, double dt) => (float)(2.0 * t - 1.0 - PolyBlep(t, dt));

    public static float Square(double t, double dt)
    {
        double t2 = t + 0.5;
        if (t2 >= 1.0) t2 -= 1.0;
        return (float)(0.5 * ((2.0 * t - 1.0 - PolyBlep(t, dt)) - (2.0 * t2 - 1.0 - PolyBlep(t2, dt))));
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1.0; }
        if (t > 1.0 - dt) { t = (t - 1.0) / dt; return t * t + t + t + 1.0; }
        return 0;
    }

    /// <summary>Attack-release envelope: linear rise, flat, exponential-ish fall over the release.</summary>
    public static float AttackRelease(float t, float attack, float hold, float release)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        if (t < attack + hold) return 1f;
        float r = (t - attack - hold) / release;
        if (r >= 1f) return 0f;
        float k = 1f - r;
        return k * k;
    }
}
