/*
 * Renders notes and drum hits straight into sample arrays and mixes them into one looping track. A
 * caller creates the object from a tempo and a beat count, places sounds by beat from the loop
 * start, then calls Finish for the samples. The instrument methods add to Dry, and some also add a
 * scaled copy to EchoSend, so overlapping sounds simply sum. Finish overwrites EchoSend, so it
 * must come last and only once per object.
 */
namespace Engine.Audio;

/// <summary>
/// A tiny sequencer for the music loops: notes are written into a circular buffer a whole number of
/// bars long, so tails that ring past the end come back in at the start and the loop has no seam.
/// </summary>
internal sealed class MusicLoop
{
    /// <summary>
    /// Kept fractional so that rounding happens once per position and does not add up: at 92 bpm a
    /// beat is about 28760.87 samples, and stepping by 28761 would be 2 samples late after 16
    /// beats.
    /// </summary>
    private readonly double _beatSamples;

    public MusicLoop(float bpm, int beats)
    {
        _beatSamples = BeatSamplesAt(bpm);
        Length = FramesFor(bpm, beats);
        Dry = new float[Length];
        EchoSend = new float[Length];
    }

    public int Length { get; }

    /// <summary>The sample count of a loop of <paramref name="beats"/> at <paramref name="bpm"/>.</summary>
    public static int FramesFor(float bpm, int beats) => (int)Math.Round(BeatSamplesAt(bpm) * beats);

    /// <summary>
    /// Shared by the constructor and FramesFor, so the length SynthClips declares beforehand
    /// matches the array Finish returns. At 128 bpm a beat is 20671.875 samples and 16 beats are
    /// exactly 330750.
    /// </summary>
    private static double BeatSamplesAt(float bpm) => Synth.Rate * 60.0 / bpm;
    public float[] Dry { get; }
    public float[] EchoSend { get; }
    public double BeatSamples => _beatSamples;

    private int At(double beat) => (int)Math.Round(beat * _beatSamples);

    /// <summary>
    /// The modulo folds tails back: at 92 bpm a hat at beat 15.75 with decay 0.03 starts at sample
    /// 452984 of 460174 and lasts about 7938, so roughly the last 750 land at the start. Beats must
    /// not be negative, or the index would be too.
    /// </summary>
    private void Write(float[] bus, int start, int i, float v) => bus[(start + i) % Length] += v;

    public void Pad(double beat, double beats, int note, float velocity)
    {
        int start = At(beat);
        float hold = (float)(beats * _beatSamples / Synth.Rate);
        const float attack = 0.35f, release = 0.8f;
        // The attack lies inside hold; only the release comes on top. Four beats at 92 bpm hold
        // for 2.61 s and render 3.41 s.
        int n = (int)((hold + release) * Synth.Rate);
        float f = Synth.Midi(note);
        // Three saws a few cents apart beat slowly against each other, which makes the pad breathe.
        double d0 = f * 0.9966 / Synth.Rate, d1 = f / (double)Synth.Rate, d2 = f * 1.0035 / Synth.Rate;
        double p0 = 0.1, p1 = 0.47, p2 = 0.73;
        float lp = 0f, a = AudioMixer.OnePoleCoefficient(1400f, Synth.Rate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float v = Synth.Saw(p0, d0) + Synth.Saw(p1, d1) + Synth.Saw(p2, d2);
            p0 += d0; if (p0 >= 1) p0 -= 1;
            p1 += d1; if (p1 >= 1) p1 -= 1;
            p2 += d2; if (p2 >= 1) p2 -= 1;
            lp += a * (v - lp);
            float env = t < attack ? t / attack : t < hold ? 1f : MathF.Max(0f, 1f - (t - hold) / release);
            float s = lp * env * velocity * 0.22f;
            Write(Dry, start, i, s);
            Write(EchoSend, start, i, s * 0.25f);
        }
    }

    public void Pluck(double beat, int note, float velocity, float decay = 0.28f)
    {
        int start = At(beat);
        // Five decay times bring the envelope down to exp(-5), about 0.7 % of its peak, before the
        // note is cut; the default decay gives 1.4 s.
        int n = (int)(decay * 5f * Synth.Rate);
        float f = Synth.Midi(note);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float w = Synth.TwoPi * f * t;
            float bright = MathF.Exp(-t / (decay * 0.35f));
            float v = MathF.Sin(w) + 0.45f * bright * MathF.Sin(2f * w) + 0.25f * bright * MathF.Sin(3f * w) + 0.1f * bright * MathF.Sin(4f * w);
            float env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / decay);
            float s = v * env * velocity * 0.3f;
            Write(Dry, start, i, s);
            Write(EchoSend, start, i, s * 0.6f);
        }
    }

    public void Bass(double beat, double beats, int note, float velocity)
    {
        int start = At(beat);
        float hold = (float)(beats * _beatSamples / Synth.Rate) * 0.92f;
        const float release = 0.06f;
        int n = (int)((hold + release) * Synth.Rate);
        float f = Synth.Midi(note);
        double phase = 0, dt = f / Synth.Rate;
        float y1 = 0f, y2 = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float saw = Synth.Saw(phase, dt);
            phase += dt;
            if (phase >= 1) phase -= 1;
            // The filter opens on the attack and closes, which gives the note its pluck.
            float cutoff = 180f + 900f * MathF.Exp(-t / 0.07f);
            float a = AudioMixer.OnePoleCoefficient(cutoff, Synth.Rate);
            y1 += a * (saw - y1);
            y2 += a * (y1 - y2);
            // Added past the filter, so the fundamental keeps its weight once the cutoff has
            // closed towards 180 Hz.
            float sub = MathF.Sin(Synth.TwoPi * f * t);
            float env = MathF.Min(1f, t / 0.004f) * (t < hold ? 0.75f + 0.25f * MathF.Exp(-t / 0.12f) : 0.75f * MathF.Max(0f, 1f - (t - hold) / release));
            Write(Dry, start, i, (y2 * 0.9f + sub * 0.5f) * env * velocity * 0.5f);
        }
    }

    public void Lead(double beat, double beats, int note, float velocity)
    {
        int start = At(beat);
        float hold = (float)(beats * _beatSamples / Synth.Rate) * 0.85f;
        const float release = 0.09f;
        int n = (int)((hold + release) * Synth.Rate);
        float f = Synth.Midi(note);
        double phase = 0;
        float lp = 0f, a = AudioMixer.OnePoleCoefficient(2600f, Synth.Rate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float vib = 1f + 0.004f * MathF.Sin(Synth.TwoPi * 5.5f * t) * MathF.Min(1f, t / 0.15f);
            // The step changes with the vibrato, so phase is accumulated; taking it from f * vib *
            // t would make the pitch swing grow with t.
            double dt = f * vib / Synth.Rate;
            float sq = Synth.Square(phase, dt);
            phase += dt;
            if (phase >= 1) phase -= 1;
            lp += a * (sq - lp);
            float env = MathF.Min(1f, t / 0.006f) * (t < hold ? 0.8f + 0.2f * MathF.Exp(-t / 0.05f) : 0.8f * MathF.Max(0f, 1f - (t - hold) / release));
            float s = lp * env * velocity * 0.3f;
            Write(Dry, start, i, s);
            Write(EchoSend, start, i, s * 0.4f);
        }
    }

    public void Kick(double beat, float velocity)
    {
        int start = At(beat);
        int n = (int)(0.42f * Synth.Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float f = 44f + 120f * MathF.Exp(-t / 0.035f);
            // Summed because the pitch falls from 164 Hz towards 44 Hz. It needs no wrapping: 0.42
            // s adds up to only about 23 cycles.
            phase += f / Synth.Rate;
            float body = MathF.Sin(Synth.TwoPi * (float)phase) * MathF.Exp(-t / 0.16f);
            float click = MathF.Sin(Synth.TwoPi * 1800f * t) * MathF.Exp(-t / 0.003f) * 0.25f;
            // A millisecond of attack: an instant step would click, and at the loop start it would sound like a seam.
            Write(Dry, start, i, (body + click) * MathF.Min(1f, t / 0.0015f) * velocity * 0.9f);
        }
    }

    /// <summary>
    /// The generator comes by ref so its state runs on from hit to hit. The order of Snare and Hat
    /// calls is therefore part of the sound: changing it changes the samples, and Version in
    /// SynthClips must then be raised.
    /// </summary>
    public void Snare(double beat, float velocity, ref SynthNoise noise)
    {
        int start = At(beat);
        int n = (int)(0.26f * Synth.Rate);
        float lp = 0f, a = AudioMixer.OnePoleCoefficient(1200f, Synth.Rate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float x = noise.Next();
            lp += a * (x - lp);
            float hiss = (x - lp) * MathF.Exp(-t / 0.07f) * MathF.Min(1f, t / 0.0008f);
            float tone = MathF.Sin(Synth.TwoPi * 186f * t) * MathF.Exp(-t / 0.045f) * 0.6f;
            float s = (hiss + tone) * velocity * 0.5f;
            Write(Dry, start, i, s);
            Write(EchoSend, start, i, s * 0.2f);
        }
    }

    public void Hat(double beat, float velocity, float decay, ref SynthNoise noise)
    {
        int start = At(beat);
        int n = (int)(decay * 6f * Synth.Rate);
        float l1 = 0f, l2 = 0f, a = AudioMixer.OnePoleCoefficient(6500f, Synth.Rate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float x = noise.Next();
            l1 += a * (x - l1);
            float h1 = x - l1;
            l2 += a * (h1 - l2);
            float h2 = h1 - l2;
            Write(Dry, start, i, h2 * MathF.Exp(-t / decay) * MathF.Min(1f, t / 0.0005f) * velocity * 0.35f);
        }
    }

    /// <summary>Echo of the send bus mixed under the dry bus, then levelled into a clip.</summary>
    public float[] Finish(float echoBeats, float feedback)
    {
        // Echo leaves only the echoes in the send, so the sum below does not double the notes in
        // Dry. At 92 bpm 0.75 beats are 21571 samples; a delay of zero, or of Length or more,
        // would leave the plain send in the mix.
        Synth.Echo(EchoSend, (int)Math.Round(echoBeats * _beatSamples), feedback, loop: true);
        var mix = new float[Length];
        for (int i = 0; i < Length; i++) mix[i] = Dry[i] + EchoSend[i];
        Synth.HighPass(mix, 28f, loop: true);
        // Clipping before levelling means the summed loudness of the notes decides how hard the
        // mix saturates; Normalize then sets the peak to 0.8 whatever came in, short of silence.
        Synth.SoftClip(mix, 1.2f);
        Synth.Normalize(mix, 0.8f);
        return mix;
    }
}
