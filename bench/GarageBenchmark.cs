using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Game.Core.Currency;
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
        Figures.Print("garage_steady_frame_bytes_max", garage.SteadyMax, "bytes");
        Figures.Print("garage_steady_frames_allocating", garage.AllocatingSteadyFrames, "frames");
        Figures.Print("garage_credit_frames", garage.CreditFrames, "frames");
        Figures.Print("garage_counter_text_frames", garage.CounterFrames, "frames");
        Figures.Print("garage_credit_frame_bytes", garage.CreditBytes, "bytes");
        Figures.Print("garage_credit_frame_text_bytes", garage.CreditTextBytes, "bytes");
        Figures.Print("garage_screen_change_frames", garage.ScreenFrames, "frames");
        Figures.Print("garage_screen_change_frame_bytes", garage.ScreenBytes, "bytes");
        Figures.Print("empty_frame_ms", empty.Ms, "ms");
        Figures.Print("empty_frame_bytes", empty.Bytes, "bytes");
        Figures.Ratio("garage_frame_ratio", garage.Ms / Math.Max(empty.Ms, 1e-6));
        return 0;
    }

    /// <summary>Bytes of a string of <paramref name="length"/> characters on a 64-bit runtime.</summary>
    private static long StringBytes(int length) => (22 + 2L * length + 7) & ~7L;

    /// <summary>
    /// Per frame: time and bytes on average; the most a steady frame allocated, and how many did (the
    /// garage's own events: a reward ending, an ad loading); and on credit frames the bytes beside those
    /// of the texts a credit makes. A credit frame is one that books money (its texts: the saved record
    /// and its money text) or one where the money counter shows a new text while it counts a credit up
    /// (its text). A screen change (a timed offer popping up) is an event of its own: the frame it
    /// happens in and the next, whose UI pass lays out the screen's new texts, with their bytes on
    /// average. Every other frame is steady.
    /// </summary>
    private sealed record GarageFigures(double Ms, double Bytes, double SteadyMax, int AllocatingSteadyFrames, int CreditFrames, int CounterFrames,
        double CreditBytes, double CreditTextBytes, int ScreenFrames, double ScreenBytes);

    private static GarageFigures Measure(bool garage)
    {
        string folder = Path.Combine(Path.GetTempPath(), "bench-garage", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder);
            // A returning player: the guided tutorial is behind them.
            Engine.Storage.PlayerPrefs.SetInt(Game.Screens.Tutorial.VeylaTutorialManager.CompletedKey, 1);
            Engine.Storage.PlayerPrefs.SetInt(Game.Screens.Tutorial.NosTutorialController.CompletedKey, 1);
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
            // Credits are counted as they come, so each frame's bytes can be set beside the texts it had to make;
            // so are the money counter's texts, which a credit's count shows over the frames after it.
            var record = garage ? CoinManager.instance!.progressionState : null;
            var counter = garage ? EngineObject.FindObjectOfType<Game.Screens.Hud.CoinPanel>()?.coinText : null;
            var screens = garage ? Game.Screens.Common.UIEventManager.instance : null;
            int credits = 0;
            long texts = 0;
            Action<double, bool> credited = (_, _) =>
            {
                credits++;
                texts += StringBytes(PlayerPrefs.GetString(record!.subjectKey).Length) + StringBytes(record.GetData().moneyPrefSave!.Length);
            };
            if (garage) EventManager.OnAddCoin += credited;
            long steadyMax = 0, creditBytes = 0, creditTexts = 0, screenBytes = 0;
            int creditFrames = 0, allocatingSteady = 0, counterFrames = 0, screenFrames = 0;
            bool screenChanged = false;
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Frames; i++)
            {
                credits = 0;
                texts = 0;
                string? shown = counter?.Text;
                var screen = screens?.CurrentScreen;
                long start = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                long frame = GC.GetAllocatedBytesForCurrentThread() - start;
                bool layingOut = screenChanged;
                screenChanged = screens != null && screens.CurrentScreen != screen;
                if (screenChanged || layingOut)
                {
                    screenFrames++;
                    screenBytes += frame;
                    continue;
                }
                if (counter?.Text is { } now && !ReferenceEquals(now, shown))
                {
                    texts += StringBytes(now.Length);
                    if (credits == 0) counterFrames++;
                }
                if (credits == 0 && texts == 0)
                {
                    steadyMax = Math.Max(steadyMax, frame);
                    if (frame != 0) allocatingSteady++;
                    continue;
                }
                creditFrames++;
                creditBytes += frame;
                creditTexts += texts;
            }
            watch.Stop();
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (garage) EventManager.OnAddCoin -= credited;
            double perCredit = Math.Max(1, creditFrames);
            return new GarageFigures(watch.Elapsed.TotalMilliseconds / Frames, (after - before) / (double)Frames, steadyMax,
                allocatingSteady, creditFrames, counterFrames, creditBytes / perCredit, creditTexts / perCredit,
                screenFrames, screenBytes / (double)Math.Max(1, screenFrames));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
