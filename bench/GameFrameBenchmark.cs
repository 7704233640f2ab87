using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.SceneSetup;
using Game.Screens.Common;

namespace Bench;

/// <summary>
/// Headless frames of the real game: the garage and the drag scene, beside an empty engine frame,
/// as time and bytes allocated per frame over a few thousand frames.
/// </summary>
public static class GameFrameBenchmark
{
    private const int Warmup = 600;
    private const int Frames = 3000;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var (emptyMs, emptyBytes) = Measure(null);
        var (garageMs, garageBytes) = Measure(Scenes.DRIFT);
        var (dragMs, dragBytes) = Measure(Scenes.DRAG);
        Figures.Print("empty_frame_ms", emptyMs, "ms");
        Figures.Print("empty_frame_bytes", emptyBytes, "bytes");
        Figures.Print("garage_frame_ms", garageMs, "ms");
        Figures.Print("garage_frame_bytes", garageBytes, "bytes");
        Figures.Print("drag_frame_ms", dragMs, "ms");
        Figures.Print("drag_frame_bytes", dragBytes, "bytes");
        Figures.Ratio("garage_frame_ratio", garageMs / Math.Max(emptyMs, 1e-6));
        Figures.Ratio("drag_frame_ratio", dragMs / Math.Max(emptyMs, 1e-6));
        return 0;
    }

    private static (double Ms, double Bytes) Measure(Scenes? scene)
    {
        string folder = Path.Combine(Path.GetTempPath(), "bench-frames", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder);
            if (scene is { } target)
            {
                GameScenes.Boot();
                if (!host.StepUntil(() => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == UIScreenType.GAME, 30f))
                    throw new InvalidOperationException("the game did not reach the garage");
                if (target == Scenes.DRAG)
                {
                    EventManager.instance!.ChangeScene(Scenes.DRAG);
                    host.Step();
                    LeagueManager.instance!.currentLeague!.LoadDragObjects();
                    SceneLoader.SceneLoadRequest(Scenes.DRAG);
                    if (!host.StepUntil(() => SceneController.instance!.currentScene == Scenes.DRAG, 10f))
                        throw new InvalidOperationException("the game did not reach the drag scene");
                }
            }
            else SceneManager.Register(0, "Empty", _ => new GameObject("Camera").AddComponent<Camera>());
            if (scene is null) host.Boot(0);

            host.Steps(Warmup);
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
