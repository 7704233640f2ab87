using System.ComponentModel;
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Game.SceneSetup;

namespace Bench;

/// <summary>
/// Frame times of the real game in the window over a scripted minute of play (the gas held on the
/// garage's dyno a few times), beside an empty window that only clears, both drawn by one process
/// under a virtual display. The garage's figures are of the frames after it first shows; the slowest
/// frame is also given over every frame since the window opened, boot included. The parent starts
/// that process under xvfb-run and passes its figures on.
/// </summary>
public static class WindowBenchmark
{
    private const string InWindow = "--in-window";
    private const string Display = "-screen 0 540x960x24";
    private const int GameFrames = 3600; // one minute at 60 fps on the fixed step
    private const int EmptyFrames = 900;
    private const int Warmup = 60; // the window opening and the first uploads
    private const double BudgetMs = 1000.0 / 60.0;

    public static int Run(string[] args) => args.Contains(InWindow) ? Measure() : RunUnderVirtualDisplay();

    private static int RunUnderVirtualDisplay()
    {
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", Display }) start.ArgumentList.Add(a);
        string self = Environment.ProcessPath ?? "dotnet";
        start.ArgumentList.Add(self);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(WindowBenchmark).Assembly.Location);
        start.ArgumentList.Add("window");
        start.ArgumentList.Add(InWindow);
        try
        {
            using var child = Process.Start(start)!;
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (Win32Exception e)
        {
            Console.Error.WriteLine($"window: xvfb-run could not be started ({e.Message}); install the xvfb package");
            return 1;
        }
    }

    private static int Measure()
    {
        Log.MinimumLevel = LogLevel.Warning;
        var emptyRun = RunWindow(EmptyFrames, null, () =>
            SceneManager.Register(0, "Empty", _ => new GameObject("Camera").AddComponent<Camera>()), null, null);
        var gameRun = RunWindow(GameFrames, DynoScript(), GameScenes.Register, GameScenes.GarageShown, typeof(GameScenes).Assembly);
        if (emptyRun is null || gameRun is null) return 1;
        if (gameRun.ShownFrame < 0)
        {
            Console.Error.WriteLine("window: the garage never showed");
            return 1;
        }

        var empty = emptyRun.FrameMilliseconds.Skip(Warmup).ToList();
        var game = gameRun.FramesAfterShown.ToList();
        double gameP50 = Percentile(game, 50), emptyP50 = Percentile(empty, 50);
        double fps = game.Count * 1000.0 / game.Sum(ms => Math.Max(ms, BudgetMs));
        Figures.Print("window_frame_ms_p50", gameP50, "ms");
        Figures.Print("window_frame_ms_p99", Percentile(game, 99), "ms");
        Figures.Print("window_frame_ms_max", game.Max(), "ms");
        Figures.Print("empty_frame_ms_p50", emptyP50, "ms");
        Figures.Ratio("window_frame_ratio", gameP50 / Math.Max(emptyP50, 1e-6));
        Figures.Print("window_frame_ms_max_since_open", gameRun.FrameMilliseconds.Max(), "ms");
        Figures.Print("window_fps", fps, "fps");
        Figures.Print("window_slow_frames", game.Count(ms => ms > BudgetMs), "frames");
        Console.WriteLine(fps >= 59.5 ? "60 fps held" : "60 fps not held");
        return 0;
    }

    /// <summary>The run, or null (with the reason on stderr) when the window failed.</summary>
    private static RaylibRunResult? RunWindow(int frames, IReadOnlyList<ScriptedTouch>? touches, Action registerScenes, Func<bool>? shownWhen, System.Reflection.Assembly? game)
    {
        string folder = Path.Combine(Path.GetTempPath(), "bench-window", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A returning player: the guided tutorial is behind them.
        using (var store = new Engine.Storage.PrefsStore(Path.Combine(folder, "prefs.db")))
        {
            store.SetInt(Game.Screens.Tutorial.VeylaTutorialManager.CompletedKey, 1);
            store.SetInt(Game.Screens.Tutorial.NosTutorialController.CompletedKey, 1);
        }
        try
        {
            var result = RaylibHost.Run(new RaylibHostOptions
            {
                PersistentDataPath = folder,
                DataPath = AppContext.BaseDirectory,
                Frames = frames,
                FixedStep = true,
                Realtime = true, // paced as in play, so the frames measured compete with no backlog
                Resizable = false,
                TouchScript = touches,
                ShownWhen = shownWhen,
                WarmUpCode = game is null ? [] : [game],
            }, registerScenes);
            if (result.ExitCode != 0 || result.FrameMilliseconds.Count <= Warmup)
            {
                Console.Error.WriteLine($"window: the run failed: {result.Failure ?? "too few frames"}");
                return null;
            }
            return result;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Once the garage is up, the gas held for three seconds in the lower middle of the window, every eight seconds.</summary>
    private static List<ScriptedTouch> DynoScript()
    {
        var gas = new Vector2(270, 820);
        var script = new List<ScriptedTouch>();
        for (double t = 15; t + 3 < GameFrames / 60.0; t += 8)
        {
            script.Add(new ScriptedTouch(t, PointerEventKind.Down, gas));
            script.Add(new ScriptedTouch(t + 3, PointerEventKind.Up, gas));
        }
        return script;
    }

    private static double Percentile(List<double> values, double percent)
    {
        var sorted = values.Order().ToArray();
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
