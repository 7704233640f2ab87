using System.ComponentModel;
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Inputs;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core.Shared;
using Game.SceneSetup;

namespace Bench;

/// <summary>
/// Frame times of the real game in the window, played by a script: the gas held on the garage's car,
/// a drag race, then a traffic race; each beside an empty window (it only clears) drawn with the same
/// render settings in the same process under a virtual display. Played twice: at the quality level
/// the game picks on this machine, and at the old settings (4x multisampling, the scene at full
/// size), so the gain shows as a ratio. The parent starts that process under xvfb-run.
/// </summary>
public static class WindowBenchmark
{
    private const string InWindow = "--in-window";
    private const string Display = "-screen 0 540x960x24";
    private const int GameFrames = 12000; // a limit: the script quits once the traffic race is over
    private const int EmptyFrames = 600;
    private const int Warmup = 60; // the window opening and the first uploads
    private const int SettleFrames = 30; // after a phase begins: its scene's first uploads and layouts
    private const double BudgetMs = 1000.0 / 60.0;
    private const int OldLevel = 1; // what the game picked before on this machine (by memory): multisampled, full size

    private enum Phase { Other, Gas, Drag, Traffic }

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
        // The game runs without profile-guided tiering (its runtime config); the window's frames are measured the same way.
        start.Environment["DOTNET_TieredPGO"] = "0";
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

    private sealed record Played(Dictionary<Phase, List<double>> Frames, double EmptyP50, double MaxAfterBoot, string Level, bool Multisampled);

    private static int Measure()
    {
        Log.MinimumLevel = LogLevel.Warning;
        var picked = Play(old: false);
        var old = Play(old: true);
        if (picked is null || old is null) return 1;
        Print("window", picked);
        Print("old_settings", old);
        foreach (var phase in new[] { Phase.Gas, Phase.Drag, Phase.Traffic })
            Figures.Ratio($"gain_{Name(phase)}_p50_ratio", Percentile(old.Frames[phase], 50) / Math.Max(Percentile(picked.Frames[phase], 50), 1e-6));
        return 0;
    }

    private static void Print(string prefix, Played run)
    {
        Console.WriteLine($"{prefix}: level {run.Level}, {(run.Multisampled ? "4x multisampling" : "no multisampling")}");
        Figures.Print($"{prefix}_empty_frame_ms_p50", run.EmptyP50, "ms");
        foreach (var phase in new[] { Phase.Gas, Phase.Drag, Phase.Traffic })
        {
            var frames = run.Frames[phase];
            string name = $"{prefix}_{Name(phase)}";
            if (frames.Count == 0)
            {
                Console.WriteLine($"{name}: no frames (the script never got there)");
                continue;
            }
            double p50 = Percentile(frames, 50), p99 = Percentile(frames, 99);
            Figures.Print($"{name}_frames", frames.Count, "frames");
            Figures.Print($"{name}_frame_ms_p50", p50, "ms");
            Figures.Print($"{name}_frame_ms_p99", p99, "ms");
            Figures.Ratio($"{name}_p50_to_empty_ratio", p50 / Math.Max(run.EmptyP50, 1e-6));
            Figures.Ratio($"{name}_p99_to_budget_ratio", p99 / BudgetMs);
        }
        Figures.Print($"{prefix}_frame_ms_max_after_boot", run.MaxAfterBoot, "ms");
    }

    private static string Name(Phase phase) => phase switch { Phase.Gas => "garage_gas", Phase.Drag => "drag", _ => "traffic" };

    /// <summary>The game's run then the empty window's, at one set of render settings; null when a window failed.</summary>
    private static Played? Play(bool old)
    {
        var phases = new List<Phase>(GameFrames);
        int level = -1, samples = 0;
        string levelName = "?";
        Phase current = Phase.Other;
        int since = 0;
        void Note(int frame)
        {
            // The game picks its level as it boots: the old settings are put back over that pick.
            if (old && QualitySettings.Count > OldLevel && QualitySettings.GetQualityLevel() != OldLevel) QualitySettings.SetQualityLevel(OldLevel);
            level = QualitySettings.GetQualityLevel();
            levelName = QualitySettings.Current.Name;
            samples = QualitySettings.Current.AntiAliasing;
            var now = PhaseNow();
            since = now == current ? since + 1 : 0;
            current = now;
            phases.Add(since >= SettleFrames ? now : Phase.Other);
        }

        var gameRun = RunWindow(GameFrames, Script(), GameScenes.Register, GameScenes.GarageShown, typeof(GameScenes).Assembly, old ? true : null, Note);
        if (gameRun is null) return null;
        if (gameRun.ShownFrame < 0)
        {
            Console.Error.WriteLine("window: the garage never showed");
            return null;
        }
        // The same render settings for the empty window: the game's level, its multisampling.
        bool windowMultisampled = old || samples > 0;
        var emptyRun = RunWindow(EmptyFrames, null, () =>
            SceneManager.Register(0, "Empty", _ => new GameObject("Camera").AddComponent<Camera>()), null, null, windowMultisampled,
            _ => { if (QualitySettings.GetQualityLevel() != level && level >= 0) QualitySettings.SetQualityLevel(level); });
        if (emptyRun is null) return null;

        var frames = new Dictionary<Phase, List<double>> { [Phase.Gas] = new(), [Phase.Drag] = new(), [Phase.Traffic] = new() };
        for (int i = gameRun.ShownFrame + 1; i < gameRun.FrameMilliseconds.Count && i < phases.Count; i++)
            if (phases[i] != Phase.Other) frames[phases[i]].Add(gameRun.FrameMilliseconds[i]);
        var after = gameRun.FramesAfterShown;
        return new Played(frames, Percentile(emptyRun.FrameMilliseconds.Skip(Warmup).ToList(), 50), after.Count > 0 ? after.Max() : 0,
            levelName, windowMultisampled);
    }

    /// <summary>What is on screen, asked after each frame of the game's run.</summary>
    private static Phase PhaseNow()
    {
        var scene = SceneManager.ActiveScene;
        if (scene.BuildIndex == (int)Scenes.RACING) return Phase.Traffic;
        if (ScriptMoments.All["race"]()) return Phase.Drag;
        if (GameScenes.GarageShown() && Input.TouchCount > 0) return Phase.Gas;
        return Phase.Other;
    }

    /// <summary>The run, or null (with the reason on stderr) when the window failed.</summary>
    private static RaylibRunResult? RunWindow(int frames, IReadOnlyList<ScriptedTouch>? touches, Action registerScenes, Func<bool>? shownWhen,
        System.Reflection.Assembly? game, bool? multisampling, Action<int> frameDone)
    {
        string folder = Path.Combine(Path.GetTempPath(), "bench-window", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A returning player past the tutorial and the first-time period: the race button shows.
        using (var store = new Engine.Storage.PrefsStore(Path.Combine(folder, "prefs.db")))
        {
            store.SetInt(Game.Screens.Tutorial.VeylaTutorialManager.CompletedKey, 1);
            store.SetInt(Game.Screens.Tutorial.VeylaTutorialManager.StepIndexKey, 8);
            store.SetInt(Game.Screens.Tutorial.JT_Step8.StepKey, 1);
            store.SetInt(Game.Screens.Tutorial.NosTutorialController.CompletedKey, 1);
            store.SetInt(Game.Screens.RateUs.RateUsPanel.FirstTimeKey, 1);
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
                ScriptMoments = ScriptMoments.All,
                ShownWhen = shownWhen,
                WarmUpCode = game is null ? [] : [game],
                Multisampling = multisampling,
                FrameDone = frameDone,
                PreparedFonts = new FontSizes(TextSizes.Regular, TextSizes.Bold),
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

    /// <summary>
    /// Once the garage is up: the gas held on the car three times for five seconds; then a drag race
    /// (race button, nitro, the result's "no thanks"); then a traffic race steered left and right.
    /// </summary>
    private static List<ScriptedTouch> Script()
    {
        var car = new Vector2(270, 520);
        var s = new List<ScriptedTouch> { Wait("garage") };
        for (int i = 0; i < 3; i++)
        {
            double t = 2 + i * 7;
            s.Add(Touch(t, PointerEventKind.Down, car));
            s.Add(Touch(t + 5, PointerEventKind.Up, car));
        }
        s.Add(Touch(23, PointerEventKind.Down, new(185, 700)));
        s.Add(Touch(23.1, PointerEventKind.Up, new(185, 700)));
        s.Add(Wait("race"));
        s.Add(Touch(5, PointerEventKind.Down, new(215, 845)));
        s.Add(Touch(5.1, PointerEventKind.Up, new(215, 845)));
        s.Add(Wait("result"));
        s.Add(Touch(4, PointerEventKind.Down, new(270, 855)));
        s.Add(Touch(4.1, PointerEventKind.Up, new(270, 855)));
        s.Add(Wait("garage"));
        s.Add(Touch(3, PointerEventKind.Down, new(402, 700)));
        s.Add(Touch(3.1, PointerEventKind.Up, new(402, 700)));
        // Steering once the traffic race runs (the lights take about five seconds after the scene opens).
        for (double t = 14; t < 40; t += 3)
        {
            float to = t % 6 < 3 ? 400 : 140;
            s.Add(Touch(t, PointerEventKind.Down, new(270, 600)));
            s.Add(Touch(t + 0.1, PointerEventKind.Move, new((270 + to) / 2, 600)));
            s.Add(Touch(t + 0.2, PointerEventKind.Move, new(to, 600)));
            s.Add(Touch(t + 0.3, PointerEventKind.Up, new(to, 600)));
        }
        s.Add(new ScriptedTouch(42, PointerEventKind.Up, Vector2.Zero) { Quit = true });
        return s;
    }

    private static ScriptedTouch Touch(double t, PointerEventKind kind, Vector2 at) => new(t, kind, at);
    private static ScriptedTouch Wait(string moment) => new(0, PointerEventKind.Up, Vector2.Zero) { WaitFor = moment };

    private static double Percentile(List<double> values, double percent)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
