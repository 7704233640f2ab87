/*
 * Times a tween engine against plain array arithmetic doing the same easing, and counts the bytes
 * that starting a tween allocates. Run warms both sides up, then in each round starts and updates
 * the engine's tweens, resets them, and does the same work with Bare. Medians over the rounds give
 * the printed times and ratios. The last round's middle value must agree on both sides, otherwise
 * Run reports the difference and returns 1 without printing figures.
 */
using System.Diagnostics;
using Engine.Tweens;

namespace Bench;

/// <summary>
/// Starts and updates 64,000 float tweens, beside a bare loop that eases the same values over plain arrays:
/// the floor for any tween engine, since it does only the arithmetic.
/// </summary>
public static class TweenBenchmark
{
    private const int Count = 64_000;
    private const int Frames = 240;
    /// <summary>
    /// An odd count, so the median is one real sample, the eighth of the sorted fifteen.
    /// </summary>
    private const int Rounds = 15;
    private const int WarmupRounds = 4;
    private const float Frame = 1f / 60f;
    private const float Duration = 10f; // longer than the frames measured: every tween stays alive

    /// <summary>
    /// A class, so the setter given to the engine writes to the same object that Run reads back.
    /// </summary>
    private sealed class Target
    {
        public float Value;
    }

    public static int Run(string[] args)
    {
        var engine = new TweenEngine(Count);
        var targets = new Target[Count];
        for (int i = 0; i < Count; i++) targets[i] = new Target();
        var bare = new Bare(Count);

        // Runs both sides unrecorded, 60 frames a round, so that first-call compilation and early
        // storage growth weigh less on the samples.
        for (int round = 0; round < WarmupRounds; round++)
        {
            StartTweens(engine, targets);
            for (int f = 0; f < Frames / 4; f++) engine.Update(Frame, Frame);
            Reset(engine, targets);
            bare.Start();
            for (int f = 0; f < Frames / 4; f++) bare.Update(Frame);
        }

        var startMs = new List<double>();
        var updateMs = new List<double>();
        var bareStartMs = new List<double>();
        var bareUpdateMs = new List<double>();
        long startBytes = 0;
        float tweened = 0f;
        for (int round = 0; round < Rounds; round++)
        {
            // The byte readings sit outside the two timestamps around the start, so their cost is
            // not part of the start time.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            StartTweens(engine, targets);
            long t1 = Stopwatch.GetTimestamp();
            startBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            for (int f = 0; f < Frames; f++) engine.Update(Frame, Frame);
            long t2 = Stopwatch.GetTimestamp();
            startMs.Add(Ms(t1 - t0));
            updateMs.Add(Ms(t2 - t1) / Frames);
            // Must be read before Reset, which sets the targets back to 0.
            tweened = targets[Count / 2].Value;
            Reset(engine, targets);

            t0 = Stopwatch.GetTimestamp();
            bare.Start();
            t1 = Stopwatch.GetTimestamp();
            for (int f = 0; f < Frames; f++) bare.Update(Frame);
            t2 = Stopwatch.GetTimestamp();
            bareStartMs.Add(Ms(t1 - t0));
            bareUpdateMs.Add(Ms(t2 - t1) / Frames);
        }
        // Both sides have eased from 0 to 1 for the same 240 steps; a larger gap would mean they
        // did different work and the ratios compare nothing.
        if (Math.Abs(tweened - bare.Value(Count / 2)) > 1e-4f)
        {
            Console.Error.WriteLine($"the tweens and the bare loop disagree: {tweened} vs {bare.Value(Count / 2)}");
            return 1;
        }

        double start = Figures.Median(startMs), update = Figures.Median(updateMs);
        double bareStart = Figures.Median(bareStartMs), bareUpdate = Figures.Median(bareUpdateMs);
        Figures.Print("tween_start_ms", start, "ms");
        Figures.Print("tween_update_ms", update, "ms");
        // Averaged over all 960,000 starts; the cast keeps the fraction that integer division
        // would drop.
        Figures.Print("tween_start_bytes", (double)startBytes / Rounds / Count, "bytes");
        Figures.Print("bare_start_ms", bareStart, "ms");
        Figures.Print("bare_update_ms", bareUpdate, "ms");
        Figures.Ratio("tween_start_ratio", start / bareStart);
        Figures.Ratio("tween_update_ratio", update / bareUpdate);
        return 0;
    }

    /// <summary>
    /// Frequency is ticks per second: at 10,000,000, for example, 25,000 ticks give 2.5 ms.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static void StartTweens(TweenEngine engine, Target[] targets)
    {
        // The lambdas capture nothing, so one cached delegate of each serves all the targets and
        // the start bytes hold no closure per tween.
        for (int i = 0; i < targets.Length; i++)
            engine.To(targets[i], static t => t.Value, static (t, v) => t.Value = v, 1f, Duration);
    }

    // Kills every tween and lets one update drop the dead entries, so the next round starts from empty storage.
    private static void Reset(TweenEngine engine, Target[] targets)
    {
        engine.KillAll();
        engine.Update(0f, 0f);
        // Bare.Start also begins from 0, so the next round's values stay comparable.
        foreach (var t in targets) t.Value = 0f;
    }

    /// <summary>The same eased values with nothing but arrays: no handles, callbacks, loops or setters.</summary>
    private sealed class Bare(int count)
    {
        private readonly float[] _from = new float[count];
        private readonly float[] _to = new float[count];
        private readonly float[] _duration = new float[count];
        private readonly float[] _elapsed = new float[count];
        private readonly float[] _value = new float[count];
        private readonly Ease[] _ease = new Ease[count];

        public float Value(int i) => _value[i];

        public void Start()
        {
            for (int i = 0; i < _from.Length; i++)
            {
                _from[i] = 0f;
                _to[i] = 1f;
                _duration[i] = Duration;
                _elapsed[i] = 0f;
                // StartTweens names no ease, so this has to be the curve the engine uses by
                // default, or the final comparison fails.
                _ease[i] = Easing.Default;
            }
        }

        public void Update(float dt)
        {
            var from = _from;
            var to = _to;
            var duration = _duration;
            var elapsed = _elapsed;
            var value = _value;
            var ease = _ease;
            for (int i = 0; i < from.Length; i++)
            {
                float e = elapsed[i] + dt;
                elapsed[i] = e;
                // The fraction is passed on unclamped; 240 steps reach about 4 of 10 seconds, so
                // it stays near 0.4 at most. With from 0 and to 1, the value stored below is p
                // itself.
                float p = Easing.Evaluate(ease[i], e / duration[i]);
                value[i] = from[i] * (1f - p) + to[i] * p;
            }
        }
    }
}
