namespace Engine.Audio;

/// <summary>
/// The game's sounds, made by code, mono 44.1 kHz. Each clip knows its length at once; its samples are
/// made in the background when it is first to be heard, or read from the audio cache of the data folder
/// (see <see cref="AudioClip.Prepare"/>). Loops (engines, tyres, music) are made from whole cycles and
/// wrap-around tails, so they repeat without a seam.
/// </summary>
public static class SynthClips
{
    // Part of every recipe key: raise it whenever the code below changes what a clip sounds like,
    // so the cached files of the older sound are no longer used.
    private const string Version = "2";

    private const float NitroSeconds = 1.3f, CoinSeconds = 0.55f, ClickSeconds = 0.05f, BeepSeconds = 0.2f,
        GoSeconds = 0.75f, UpgradeSeconds = 1.3f, CrashSeconds = 0.8f, PopSeconds = 0.28f;
    private const float MenuBpm = 92f, RaceBpm = 128f;
    private const int MusicBeats = 16;

    /// <summary>A slow, rough idle (firing 28 Hz), faded out as the revs rise.</summary>
    public static AudioClip EngineIdle { get; } = Clip("engine_idle", Synth.Rate, "firing=28,body=110,seed=5,grit=1",
        static () => EngineLoop(firing: 28, body: 110f, seed: 5, grit: 1f));

    /// <summary>Idle-range engine loop (firing 40 Hz).</summary>
    public static AudioClip EngineLow { get; } = Clip("engine_low", Synth.Rate, "firing=40,body=150,seed=11,grit=0.9",
        static () => EngineLoop(firing: 40, body: 150f, seed: 11, grit: 0.9f));
    public static AudioClip EngineMid { get; } = Clip("engine_mid", Synth.Rate, "firing=72,body=260,seed=23,grit=0.7",
        static () => EngineLoop(firing: 72, body: 260f, seed: 23, grit: 0.7f));
    public static AudioClip EngineHigh { get; } = Clip("engine_high", Synth.Rate, "firing=124,body=430,seed=37,grit=0.55",
        static () => EngineLoop(firing: 124, body: 430f, seed: 37, grit: 0.55f));
    public static AudioClip TyreSqueal { get; } = Clip("tyre_squeal", Synth.Rate, "", TyreSquealLoop);
    public static AudioClip NitroWhoosh { get; } = Clip("nitro_whoosh", Synth.Frames(NitroSeconds), "", NitroWhooshSound);
    public static AudioClip Coin { get; } = Clip("coin", Synth.Frames(CoinSeconds), "", CoinSound);
    public static AudioClip Click { get; } = Clip("click", Synth.Frames(ClickSeconds), "", ClickSound);

    /// <summary>The short beep of each count before the start.</summary>
    public static AudioClip CountdownBeep { get; } = Clip("countdown_beep", Synth.Frames(BeepSeconds), "note=81",
        static () => Beep(Synth.Midi(81), BeepSeconds, vibrato: false));

    /// <summary>The long, higher beep of the start itself.</summary>
    public static AudioClip CountdownGo { get; } = Clip("countdown_go", Synth.Frames(GoSeconds), "note=93,vibrato",
        static () => Beep(Synth.Midi(93), GoSeconds, vibrato: true));

    public static AudioClip Upgrade { get; } = Clip("upgrade", Synth.Frames(UpgradeSeconds), "", UpgradeJingle);
    public static AudioClip Crash { get; } = Clip("crash", Synth.Frames(CrashSeconds), "", CrashSound);
    public static AudioClip ExhaustPop { get; } = Clip("exhaust_pop", Synth.Frames(PopSeconds), "", ExhaustPopSound);
    public static AudioClip MusicMenu { get; } = Clip("music_menu", MusicLoop.FramesFor(MenuBpm, MusicBeats), "", MenuMusic);
    public static AudioClip MusicRace { get; } = Clip("music_race", MusicLoop.FramesFor(RaceBpm, MusicBeats), "", RaceMusic);

    public static IReadOnlyList<AudioClip> Loops { get; } = [EngineIdle, EngineLow, EngineMid, EngineHigh, TyreSqueal, MusicMenu, MusicRace];

    public static IReadOnlyList<AudioClip> All { get; } =
    [
        EngineIdle, EngineLow, EngineMid, EngineHigh, TyreSqueal, NitroWhoosh, Coin, Click, CountdownBeep, CountdownGo,
        Upgrade, Crash, ExhaustPop, MusicMenu, MusicRace,
    ];

    /// <summary>Makes every clip now, waiting for them (safe from any thread).</summary>
    public static void WarmUp()
    {
        foreach (var clip in All) _ = clip.Samples;
    }

    private static AudioClip Clip(string name, int samples, string parameters, Func<float[]> make) =>
        new(name, samples, Synth.Rate, new ClipRecipe($"synth/{Version}/{name}/{parameters}", make));

    /// <summary>
    /// One second of firing pulses: each firing rings the exhaust body at <paramref name="body"/> Hz and
    /// puffs filtered noise; cylinders differ a little in strength and timing, which gives the lope.
    /// The firing count is a multiple of the cylinder count so the pattern wraps whole.
    /// </summary>
    private static float[] EngineLoop(int firing, float body, uint seed, float grit)
    {
        const int cylinders = 4;
        int length = Synth.Rate;
        var tone = new float[length];
        var puff = new float[length];
        var noise = new SynthNoise(seed);
        float[] cylinderLevel = new float[cylinders];
        float[] cylinderShift = new float[cylinders];
        for (int c = 0; c < cylinders; c++)
        {
            cylinderLevel[c] = 0.8f + 0.2f * MathF.Abs(noise.Next());
            cylinderShift[c] = 0.04f * noise.Next();
        }

        double period = length / (double)firing;
        int ring = (int)(period * 3);
        float decay = (float)(period * 0.45 / Synth.Rate);
        for (int f = 0; f < firing; f++)
        {
            int c = f % cylinders;
            float level = cylinderLevel[c] * (1f + 0.06f * noise.Next());
            double start = (f + cylinderShift[c] + 0.015f * noise.Next()) * period;
            int s0 = (int)Math.Floor(start);
            for (int i = 0; i < ring; i++)
            {
                float t = (float)((s0 + i - start) / Synth.Rate);
                if (t < 0f) continue;
                float env = MathF.Exp(-t / decay);
                float w = Synth.TwoPi * body * t;
                float v = MathF.Sin(w) + 0.45f * MathF.Sin(2.03f * w + 0.6f) + 0.2f * MathF.Sin(3.1f * w + 1.3f);
                int at = ((s0 + i) % length + length) % length;
                tone[at] += v * env * level;
                puff[at] += noise.Next() * MathF.Exp(-t / (decay * 0.5f)) * level;
            }
        }

        Synth.LowPass(puff, body * 5f, loop: true);
        var mix = new float[length];
        for (int i = 0; i < length; i++) mix[i] = tone[i] + puff[i] * 1.4f * grit;
        Synth.HighPass(mix, 30f, loop: true);
        Synth.Normalize(mix, 1f);
        Synth.SoftClip(mix, 1.6f);
        Synth.LowPass(mix, 6000f, loop: true);
        Synth.Normalize(mix, 0.8f);
        return mix;
    }

    /// <summary>
    /// A rubber squeal around 1 kHz that wavers and chatters. Every modulation has a whole number of
    /// cycles per second and the phase is the exact integral, so the one-second loop closes on itself.
    /// </summary>
    private static float[] TyreSquealLoop()
    {
        int length = Synth.Rate;
        var s = new float[length];
        const float baseHz = 1040f;
        (float hz, float depth, float phase)[] wobble = [(7f, 0.022f, 0f), (3f, 0.015f, 1.1f), (13f, 0.008f, 2.3f)];
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / Synth.Rate;
            double ph = baseHz * t;
            foreach (var (hz, depth, p0) in wobble)
                ph -= baseHz * depth / (Synth.TwoPi * hz) * Math.Cos(Synth.TwoPi * hz * t + p0);
            float w = (float)(ph % 1.0) * Synth.TwoPi;
            float v = MathF.Sin(w) + 0.35f * MathF.Sin(2f * w) + 0.18f * MathF.Sin(3f * w) + 0.07f * MathF.Sin(5f * w);
            float chatter = 0.78f + 0.22f * MathF.Sin(Synth.TwoPi * 23f * t) * (0.5f + 0.5f * MathF.Sin(Synth.TwoPi * 2f * t));
            s[i] = v * chatter;
        }

        var hiss = new float[length];
        var noise = new SynthNoise(71);
        for (int i = 0; i < length; i++) hiss[i] = noise.Next();
        Synth.HighPass(hiss, 1800f, loop: true);
        Synth.LowPass(hiss, 5200f, loop: true);
        Synth.Normalize(hiss, 1f);
        Synth.Normalize(s, 1f);
        for (int i = 0; i < length; i++) s[i] = s[i] * 0.8f + hiss[i] * 0.3f;
        Synth.Normalize(s, 0.7f);
        return s;
    }

    /// <summary>Noise through a band-pass sweeping up from 250 Hz to 4 kHz over a low rumble.</summary>
    private static float[] NitroWhooshSound()
    {
        const float seconds = NitroSeconds;
        var s = Synth.Buffer(seconds);
        var noise = new SynthNoise(5);
        float low1 = 0f, band1 = 0f, low2 = 0f, band2 = 0f, rumble = 0f;
        float ra = AudioMixer.OnePoleCoefficient(140f, Synth.Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            float u = t / seconds;
            float cutoff = 250f * MathF.Pow(16f, MathF.Pow(u, 0.7f));
            float f = 2f * MathF.Sin(MathF.PI * cutoff / Synth.Rate);
            float x = noise.Next();
            // Two Chamberlin state-variable band-passes in a row: a narrow band that is heard to rise.
            low1 += f * band1;
            band1 += f * (x - low1 - 0.35f * band1);
            low2 += f * band2;
            band2 += f * (band1 - low2 - 0.35f * band2);
            rumble += ra * (x - rumble);
            float env = MathF.Min(1f, t / 0.06f) * MathF.Pow(1f - u, 1.4f) * (1f + 0.35f * MathF.Exp(-MathF.Pow((t - 0.3f) / 0.15f, 2f)));
            s[i] = (band2 * 0.35f + rumble * 1.2f) * env;
        }
        Synth.Edges(s, 0.003f, 0.02f);
        Synth.Normalize(s, 0.85f);
        return s;
    }

    /// <summary>Two soft-square notes, B5 then a ringing E6, with a little shimmer on top.</summary>
    private static float[] CoinSound()
    {
        var s = Synth.Buffer(CoinSeconds);
        const float split = 0.075f;
        float f1 = Synth.Midi(83), f2 = Synth.Midi(88);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            float f = t < split ? f1 : f2;
            float local = t < split ? t : t - split;
            float env = t < split
                ? MathF.Min(1f, t / 0.002f) * (1f - 0.2f * t / split)
                : MathF.Min(1f, local / 0.002f) * MathF.Exp(-local / 0.13f);
            float w = Synth.TwoPi * f * local;
            float v = MathF.Sin(w) + 0.3f * MathF.Sin(3f * w) + 0.12f * MathF.Sin(5f * w) + 0.15f * MathF.Exp(-local / 0.03f) * MathF.Sin(2f * w);
            s[i] = v * env;
        }
        Synth.Edges(s, 0f, 0.01f);
        Synth.Normalize(s, 0.75f);
        return s;
    }

    /// <summary>A short tick: two high partials dying in milliseconds over a breath of noise.</summary>
    private static float[] ClickSound()
    {
        var s = Synth.Buffer(ClickSeconds);
        var noise = new SynthNoise(3);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            float tick = MathF.Sin(Synth.TwoPi * 2400f * t) * MathF.Exp(-t / 0.004f) + 0.5f * MathF.Sin(Synth.TwoPi * 1250f * t) * MathF.Exp(-t / 0.008f);
            s[i] = tick + noise.Next() * MathF.Exp(-t / 0.0015f) * 0.6f;
        }
        Synth.HighPass(s, 300f, loop: false);
        Synth.Edges(s, 0f, 0.005f);
        Synth.Normalize(s, 0.7f);
        return s;
    }

    private static float[] Beep(float hz, float seconds, bool vibrato)
    {
        var s = Synth.Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            float vib = vibrato ? 1f + 0.006f * MathF.Sin(Synth.TwoPi * 6f * t) * MathF.Min(1f, MathF.Max(0f, t - 0.12f) / 0.2f) : 1f;
            phase += hz * vib / Synth.Rate;
            float w = Synth.TwoPi * (float)(phase % 1.0);
            float v = MathF.Sin(w) + 0.25f * MathF.Sin(2f * w) + 0.15f * MathF.Sin(3f * w) + 0.05f * MathF.Sin(4f * w);
            float env = vibrato
                ? MathF.Min(1f, t / 0.004f) * (t < 0.25f ? 1f : MathF.Exp(-(t - 0.25f) / 0.16f))
                : Synth.AttackRelease(t, 0.004f, seconds - 0.06f, 0.05f);
            s[i] = v * env;
        }
        Synth.Edges(s, 0f, 0.01f);
        Synth.Normalize(s, 0.7f);
        return s;
    }

    /// <summary>A rising C major arpeggio of bell tones, the last note left to ring.</summary>
    private static float[] UpgradeJingle()
    {
        var s = Synth.Buffer(UpgradeSeconds);
        int[] notes = [72, 76, 79, 84, 88];
        float[] partials = [1f, 2f, 3.01f, 4.2f, 5.43f];
        float[] amps = [1f, 0.5f, 0.28f, 0.14f, 0.08f];
        float[] decays = [1f, 0.6f, 0.4f, 0.25f, 0.15f];
        for (int n = 0; n < notes.Length; n++)
        {
            bool last = n == notes.Length - 1;
            int start = (int)(n * 0.085f * Synth.Rate);
            float f = Synth.Midi(notes[n]);
            float ring = last ? 0.55f : 0.22f;
            for (int i = start; i < s.Length; i++)
            {
                float t = (float)(i - start) / Synth.Rate;
                float v = 0f;
                for (int p = 0; p < partials.Length; p++)
                    v += amps[p] * MathF.Sin(Synth.TwoPi * f * partials[p] * t) * MathF.Exp(-t / (ring * decays[p]));
                s[i] += v * MathF.Min(1f, t / 0.002f) * (last ? 1f : 0.8f);
            }
        }
        Synth.Edges(s, 0f, 0.05f);
        Synth.Normalize(s, 0.75f);
        return s;
    }

    /// <summary>A thump falling in pitch, a burst of noise and the ring of bent metal.</summary>
    private static float[] CrashSound()
    {
        var s = Synth.Buffer(CrashSeconds);
        var noise = new SynthNoise(97);
        float[] metal = [432f, 1093f, 1729f, 2467f, 3511f];
        double thump = 0;
        float lp = 0f, a = AudioMixer.OnePoleCoefficient(3500f, Synth.Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            thump += (45f + 70f * MathF.Exp(-t / 0.05f)) / Synth.Rate;
            float body = MathF.Sin(Synth.TwoPi * (float)thump) * MathF.Exp(-t / 0.09f) * 1.2f;
            float x = noise.Next();
            lp += a * (x - lp);
            float burst = lp * MathF.Exp(-t / 0.12f) * 1.5f;
            float ringing = 0f;
            for (int p = 0; p < metal.Length; p++)
                ringing += MathF.Sin(Synth.TwoPi * metal[p] * t + p) * MathF.Exp(-t / (0.3f - p * 0.04f)) / (p + 1.5f);
            float debris = t > 0.08f && noise.Next() > 0.995f ? noise.Next() * MathF.Exp(-(t - 0.08f) / 0.25f) * 2f : 0f;
            s[i] = body + burst + ringing * 0.8f + debris;
        }
        Synth.SoftClip(s, 1.5f);
        Synth.Edges(s, 0.001f, 0.05f);
        Synth.Normalize(s, 0.85f);
        return s;
    }

    /// <summary>Two quick muffled bangs, as unburnt fuel going off in the exhaust.</summary>
    private static float[] ExhaustPopSound()
    {
        var s = Synth.Buffer(PopSeconds);
        var noise = new SynthNoise(41);
        foreach (var (at, level) in new[] { (0f, 1f), (0.075f, 0.7f) })
        {
            int start = (int)(at * Synth.Rate);
            float lp = 0f, a = AudioMixer.OnePoleCoefficient(900f, Synth.Rate);
            for (int i = start; i < s.Length; i++)
            {
                float t = (float)(i - start) / Synth.Rate;
                lp += a * (noise.Next() - lp);
                s[i] += (lp * 3f * MathF.Exp(-t / 0.02f) + MathF.Sin(Synth.TwoPi * 70f * t) * MathF.Exp(-t / 0.03f) * 0.8f) * level;
            }
        }
        Synth.SoftClip(s, 2f);
        Synth.Edges(s, 0.0005f, 0.03f);
        Synth.Normalize(s, 0.8f);
        return s;
    }

    /// <summary>Four bars at 92 bpm in A minor: pads, a plucked arpeggio with echo, soft drums.</summary>
    private static float[] MenuMusic()
    {
        var m = new MusicLoop(MenuBpm, MusicBeats);
        var noise = new SynthNoise(1234);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62]];
        int[] roots = [45, 41, 48, 43];
        int[] arp = [0, 1, 2, 3, 2, 1, 0, 2];
        for (int bar = 0; bar < 4; bar++)
        {
            double b0 = bar * 4;
            var chord = chords[bar];
            foreach (var note in chord) m.Pad(b0, 4, note, 0.5f);
            m.Bass(b0, 2, roots[bar], 0.7f);
            m.Bass(b0 + 2, 1.5, roots[bar], 0.55f);
            m.Bass(b0 + 3.5, 0.5, roots[bar] + 12, 0.45f);
            for (int e = 0; e < 8; e++)
            {
                int idx = arp[e];
                int note = idx == 3 ? chord[0] + 24 : chord[idx] + 12;
                m.Pluck(b0 + e * 0.5, note, e % 2 == 0 ? 0.5f : 0.36f);
            }
            m.Kick(b0, 0.55f);
            m.Kick(b0 + 2.5, 0.4f);
            m.Snare(b0 + 1, 0.22f, ref noise);
            m.Snare(b0 + 3, 0.22f, ref noise);
            for (int e = 0; e < 8; e++) m.Hat(b0 + e * 0.5 + 0.25, e % 2 == 1 ? 0.2f : 0.12f, 0.03f, ref noise);
        }
        return m.Finish(echoBeats: 0.75f, feedback: 0.35f);
    }

    /// <summary>Four bars at 128 bpm in E minor: driving bass, four-on-the-floor drums and a square lead.</summary>
    private static float[] RaceMusic()
    {
        var m = new MusicLoop(RaceBpm, MusicBeats);
        var noise = new SynthNoise(4321);
        int[][] chords = [[52, 55, 59], [48, 52, 55], [50, 55, 59], [50, 54, 57]];
        int[] roots = [40, 36, 43, 38];
        int[][] riff =
        [
            [76, 79, 81, 79, 76, 74, 76, 0],
            [72, 76, 79, 76, 72, 71, 72, 0],
            [74, 79, 83, 79, 74, 71, 74, 0],
            [74, 78, 81, 78, 74, 76, 78, 79],
        ];
        for (int bar = 0; bar < 4; bar++)
        {
            double b0 = bar * 4;
            foreach (var note in chords[bar]) m.Pad(b0, 4, note, 0.3f);
            for (int e = 0; e < 8; e++)
            {
                m.Bass(b0 + e * 0.5, 0.5, roots[bar] + (e % 4 == 3 ? 12 : 0), e % 2 == 0 ? 0.75f : 0.6f);
                if (riff[bar][e] != 0) m.Lead(b0 + e * 0.5, 0.5, riff[bar][e], e % 2 == 0 ? 0.45f : 0.35f);
            }
            for (int beat = 0; beat < 4; beat++) m.Kick(b0 + beat, 0.8f);
            m.Snare(b0 + 1, 0.55f, ref noise);
            m.Snare(b0 + 3, 0.55f, ref noise);
            for (int s = 0; s < 16; s++) m.Hat(b0 + s * 0.25, s % 4 == 2 ? 0.3f : s % 2 == 1 ? 0.12f : 0.18f, s % 4 == 2 ? 0.06f : 0.02f, ref noise);
        }
        return m.Finish(echoBeats: 0.75f, feedback: 0.25f);
    }
}
