/*
 * Averages time and allocated bytes per frame over two windows of one run in the runner mode.
 * Measure boots the game in a headless host over a throwaway folder, goes through the garage into
 * the runner, and hands one of two local step functions to Frames for each window. The two
 * functions share the touch and the frame counter, so the hold carries on from wherever the sweep
 * left the finger. A run that does not start, ends early or gathers items during the hold throws,
 * and Run then prints no figures.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Game.Core.Events;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Modes.Runner;
using Game.SceneSetup;
using Game.Screens.Common;
using Game.Screens.Runner;

namespace Bench;

/// <summary>
/// Frames of a run in full flight, the touch held throughout: first swept across the lanes so the
/// runner gathers the rows it passes into its column, then held between two lanes, where there is
/// nothing to gather (the steady frame: the run, the touch and the column trailing behind).
/// </summary>
public static class RunnerFrameBenchmark
{
    private const int Warmup = 180;
    private const int SweepFrames = 360;
    private const int SteadyFrames = 300;

    public static int Run(string[] args)
    {
        Engine.Logging.Log.MinimumLevel = Engine.Logging.LogLevel.Warning;
        var m = Measure();
        Figures.Print("runner_frame_ms", m.SweepMs, "ms");
        Figures.Print("runner_frame_bytes", m.SweepBytes, "bytes");
        Figures.Print("runner_steady_frame_ms", m.SteadyMs, "ms");
        Figures.Print("runner_steady_frame_bytes", m.SteadyBytes, "bytes");
        Figures.Print("runner_items_stacked", m.Stacked, "items");
        return 0;
    }

    /// <summary>
    /// Times and bytes are averages per frame. Stacked is read after the hold has settled, so it
    /// can include items gathered in the warm-up and the settling frames.
    /// </summary>
    public readonly record struct Result(double SweepMs, double SweepBytes, double SteadyMs, double SteadyBytes, int Stacked);

    public static Result Measure()
    {
        string folder = Path.Combine(Path.GetTempPath(), "bench-frames", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder);
            // Saved values go in before the boot, which clears them all unless it finds the
            // tutorial key that ReturningPlayer sets.
            PlayerPrefs.SetInt("MyFirstTime", 1);
            GameFrameBenchmark.Offline();
            GameFrameBenchmark.ReturningPlayer();
            GameFrameBenchmark.BootToGarage(host);
            host.Advance(3f);
            EventManager.instance!.ChangeScene(Scenes.RUNNER);
            SceneLoader.SceneLoadRequest(Scenes.RUNNER);
            if (!host.StepUntil(() => UIEventManager.instance!.CurrentScreen == UIScreenType.RUNNER && EngineObject.FindObjectOfType<RunnerScreen>() != null, 30f))
                throw new InvalidOperationException("the runner did not load");
            var screen = EngineObject.FindObjectOfType<RunnerScreen>()!;
            var column = EngineObject.FindObjectOfType<RawStackController>()!;
            var slide = EngineObject.FindObjectOfType<PlayerController>()!.horizontalMoveTransform!;
            var touch = new Vector2(270f, 300f);
            host.Press(touch);
            int frame = 0;
            // The sine advances 0.1 radian a frame, so a full sweep takes about 63 frames, with X
            // between 180 and 360.
            void Sweep()
            {
                // Across the lanes and back, about once a second.
                touch.X = 270f + 90f * MathF.Sin(frame++ * 0.1f);
                host.Move(touch);
                host.Step();
            }
            void Hold()
            {
                // Half way between the middle lane and the right one, a pixel either way each frame.
                float px = (1f - slide.LocalPosition.X) * 540f / 1000f * 60f;
                // With the slide at 0, px is 32.4 and clamps to 20, so the finger moves 21 or 19
                // pixels; at 1 only the alternating pixel is left.
                touch.X += Math.Clamp(px, -20f, 20f) + ((frame++ & 1) == 0 ? 1f : -1f);
                host.Move(touch);
                host.Step();
            }
            for (int i = 0; i < Warmup; i++) Sweep();
            if (!screen.running) throw new InvalidOperationException("the run did not start");
            var (sweepMs, sweepBytes) = Frames(SweepFrames, Sweep);
            // These frames bring the slide between the lanes uncounted, so the item count read
            // next is a fair baseline for the check after the steady window.
            for (int i = 0; i < 60; i++) Hold();
            int gathered = column.StackableCount;
            var (steadyMs, steadyBytes) = Frames(SteadyFrames, Hold);
            if (screen.finished) throw new InvalidOperationException("the run ended while it was measured");
            if (column.StackableCount != gathered) throw new InvalidOperationException("the runner gathered items between the lanes");
            return new Result(sweepMs, sweepBytes, steadyMs, steadyBytes, gathered);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The caller creates the delegate before the first byte reading, so it stays out of the count.
    /// Only allocations on this thread are seen.
    /// </summary>
    private static (double Ms, double Bytes) Frames(int n, Action frame)
    {
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) frame();
        watch.Stop();
        long after = GC.GetAllocatedBytesForCurrentThread();
        return (watch.Elapsed.TotalMilliseconds / n, (after - before) / (double)n);
    }
}
