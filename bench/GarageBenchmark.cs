using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.SceneSetup;
using Game.Sdk.Publisher;

namespace Bench;

/// <summary>
/// Headless garage frames with the gas held, beside the engine stepping an empty scene: time and
/// bytes allocated per frame over a few thousand frames after a warm-up. The tyre boost keeps the
/// stamina gauge from forcing a release, so the car stays on the gas the whole time.
/// </summary>
public static class GarageBenchmark
{
    private const int Warmup = 900;
    private const int Frames = 3000;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var empty = Measure(garage: false);
        var garage = Measure(garage: true);
        Figures.Print("garage_frame_ms", garage.Ms, "ms");
        Figures.Print("garage_frame_bytes", garage.Bytes, "bytes");
        Figures.Print("empty_frame_ms", empty.Ms, "ms");
        Figures.Print("empty_frame_bytes", empty.Bytes, "bytes");
        Figures.Ratio("garage_frame_ratio", garage.Ms / Math.Max(empty.Ms, 1e-6));
        return 0;
    }

    private static (double Ms, double Bytes) Measure(bool garage)
    {
        string folder = Path.Combine(Path.GetTempPath(), "bench-garage", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder);
            if (garage)
            {
                bool started = false;
                Action onStart = () => started = true;
                EventManager.OnGameStart += onStart;
                GameScenes.Boot();
                if (!host.StepUntil(() => ZelvorAPI.IsInitialized, 30f)) throw new InvalidOperationException("the publisher SDK did not start");
                if (!host.StepUntil(() => started, 30f)) throw new InvalidOperationException("the game did not start in the garage");
                EventManager.OnGameStart -= onStart;
                host.Steps(2);
                EventManager.instance!.StartReward(RewardedType.TIRE);
                host.Press(new Vector2(270f, 440f));
            }
            else
            {
                SceneManager.Register(0, "Empty", _ => new GameObject("Camera").AddComponent<Camera>());
                host.Boot(0);
            }

            host.Steps(Warmup);
            if (garage && !LeagueManager.instance!.currentCar!.GetComponent<Game.Idle.Dyno.DynoRpmSystem>()!.gas)
                throw new InvalidOperationException("the gas is not held");
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            host.Steps(Frames);
            watch.Stop();
            long after = GC.GetAllocatedBytesForCurrentThread();
            return (watch.Elapsed.TotalMilliseconds / Frames, (after - before) / (double)Frames);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
