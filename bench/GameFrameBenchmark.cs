using System.Diagnostics;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Drag;
using Game.Modes.Traffic;
using Game.Modes.Traffic.Tutorial;
using Engine.Storage;
using Game.SceneSetup;
using Game.Screens.Drag;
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
    private const float StartUpRetries = 130f;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        // No public time server, as in the tests: offline, its client retries every few seconds, which is not a frame's cost.
        Engine.Platform.LaunchOptions.TimeServer ??= "";
        if (args.Length > 0 && string.Equals(args[0], "traffic", StringComparison.OrdinalIgnoreCase))
        {
            // The traffic race alone, for probing its frame.
            var (ms, bytes) = MeasureTraffic();
            Figures.Print("traffic_race_frame_ms", ms, "ms");
            Figures.Print("traffic_race_frame_bytes", bytes, "bytes");
            return 0;
        }
        var (emptyMs, emptyBytes) = Measure(null);
        var (garageMs, garageBytes) = Measure(Scenes.DRIFT);
        var (dragMs, dragBytes) = MeasureRace(rigidBody: false);
        var (rigidMs, rigidBytes) = MeasureRace(rigidBody: true);
        var (trafficMs, trafficBytes) = MeasureTraffic();
        Figures.Print("empty_frame_ms", emptyMs, "ms");
        Figures.Print("empty_frame_bytes", emptyBytes, "bytes");
        Figures.Print("garage_frame_ms", garageMs, "ms");
        Figures.Print("garage_frame_bytes", garageBytes, "bytes");
        Figures.Print("drag_race_frame_ms", dragMs, "ms");
        Figures.Print("drag_race_frame_bytes", dragBytes, "bytes");
        Figures.Print("rigid_drag_race_frame_ms", rigidMs, "ms");
        Figures.Print("rigid_drag_race_frame_bytes", rigidBytes, "bytes");
        Figures.Print("traffic_race_frame_ms", trafficMs, "ms");
        Figures.Print("traffic_race_frame_bytes", trafficBytes, "bytes");
        Figures.Ratio("garage_frame_ratio", garageMs / Math.Max(emptyMs, 1e-6));
        Figures.Ratio("drag_race_frame_ratio", dragMs / Math.Max(emptyMs, 1e-6));
        Figures.Ratio("rigid_drag_race_frame_ratio", rigidMs / Math.Max(emptyMs, 1e-6));
        return 0;
    }

    private static (double Ms, double Bytes) Measure(Scenes? scene)
    {
        string folder = Path.Combine(Path.GetTempPath(), "bench-frames", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder);
            Offline();
            ReturningPlayer();
            if (scene is { } target)
            {
                BootToGarage(host);
            }
            else SceneManager.Register(0, "Empty", _ => new GameObject("Camera").AddComponent<Camera>());
            if (scene is null) host.Boot(0);

            host.Steps(Warmup);
            Collect(host);
            // Made before the count starts: a stopwatch is 40 B of the measurement's own.
            var watch = new Stopwatch();
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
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

    /// <summary>
    /// Offline, as the tests run: with no network the daily rewards' time server is retried every few
    /// seconds, and each attempt's set-up (448 B) is the machine's, not the frame's.
    /// </summary>
    internal static void Offline() => Engine.Platform.LaunchOptions.TimeServer = "";

    /// <summary>Boots the game and steps until the garage's game screen shows.</summary>
    internal static void BootToGarage(HeadlessHost host)
    {
        GameScenes.Boot();
        if (!host.StepUntil(() => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == UIScreenType.GAME, 30f))
            throw new InvalidOperationException("the game did not reach the garage");
    }

    /// <summary>
    /// A full collection before measuring, then a few frames: the runtime refills what the collection
    /// trimmed (a one-off 264 B within the next frames, whatever the scene), which is not the game's frame.
    /// </summary>
    private static void Collect(HeadlessHost host)
    {
        GC.Collect();
        host.Steps(10);
    }

    /// <summary>
    /// A returning player: the guided tutorial, and the nitro lesson are behind them.
    /// Without the tutorial's key the boot clears every saved value, whatever a measurement set before it.
    /// </summary>
    internal static void ReturningPlayer()
    {
        PlayerPrefs.SetInt(Game.Screens.Tutorial.VeylaTutorialManager.CompletedKey, 1);
        PlayerPrefs.SetInt(Game.Screens.Tutorial.VeylaTutorialManager.StepIndexKey, 7);
        PlayerPrefs.SetInt(Game.Screens.Tutorial.NosTutorialController.CompletedKey, 1);
    }

    /// <summary>
    /// Frames of a race in full flight: both cars running on a long strip, the player's nitro burning. With
    /// <paramref name="rigidBody"/> the league car's drag set-up puts it on the physics engine.
    /// </summary>
    private static (double Ms, double Bytes) MeasureRace(bool rigidBody)
    {
        const int RaceFrames = 900;
        string folder = Path.Combine(Path.GetTempPath(), "bench-frames", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder);
            Offline();
            if (rigidBody) Resources.Load<DragCarModels>(DragCarModels.ResourcePath)!.rigidBodyCars.Add(new RigidBodyCar { car = "Car_Bronze" });
            ReturningPlayer();
            BootToGarage(host);
            // Past the SDK's start-up retries (a few over the first two minutes), as a player who races later.
            host.Advance(StartUpRetries);
            var league = LeagueManager.instance!.currentLeague!;
            // The longest race of the game, and a nitro that burns through the whole measurement.
            league.RaceFunnel()!.cars[league.LeagueProgressLevel].levelDistance = 1440f;
            GearProperties.Instance!.nitroDuration = 60f;
            bool started = false, second = false;
            Action onStart = () => started = true;
            Action onSecond = () => second = true;
            EventManager.OnDragStarted += onStart;
            EventManager.OnPlayerGear2 += onSecond;
            try
            {
                EventManager.instance!.ChangeScene(Scenes.DRAG);
                UIEventManager.instance!.ClickRaceButton();
                UIEventManager.instance.ChangeScreen(UIScreenType.LOADING_IN_GAME);
                host.Step();
                league.LoadDragObjects();
                SceneLoader.SceneLoadRequest(Scenes.DRAG);
                if (!host.StepUntil(() => started && (second || rigidBody), 30f))
                    throw new InvalidOperationException("the race did not start");
            }
            finally
            {
                EventManager.OnDragStarted -= onStart;
                EventManager.OnPlayerGear2 -= onSecond;
            }
            NosGameUI.instance!.OnNitroButtonClick();
            // Past the camera's nitro pull-back, the nitro's first one-time costs.
            host.Steps(300);
            var player = EngineObject.FindObjectOfType<PlayerCarMovement>()!;
            var physical = player.GetComponent<DragCarController>();
            var ai = EngineObject.FindObjectOfType<AICarMovement>()!;
            if (!player.nitroActive && !rigidBody) throw new InvalidOperationException("the nitro did not fire");
            if (rigidBody && (physical == null || !physical.isEngineStarted || physical.currentGear < 2))
                throw new InvalidOperationException("the rigid-body car is not racing");
            Collect(host);
            // Made before the count starts: a stopwatch is 40 B of the measurement's own.
            var watch = new Stopwatch();
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            host.Steps(RaceFrames);
            watch.Stop();
            long after = GC.GetAllocatedBytesForCurrentThread();
            bool playerRacing = rigidBody ? physical!.isEngineStarted : !player.raceEnded && player.nitroActive;
            if (!playerRacing || ai.raceEnded)
                throw new InvalidOperationException("the race ended or the nitro went out while it was measured");
            return (watch.Elapsed.TotalMilliseconds / RaceFrames, (after - before) / (double)RaceFrames);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Frames of a traffic race in full flight: the player and two opponents among the traffic blocks
    /// on a long road. The player's car drives through the traffic untouched (its body is off), so
    /// the frames measured are the steady ones of a clean run, not a wreck.
    /// </summary>
    private static (double Ms, double Bytes) MeasureTraffic()
    {
        const int RaceFrames = 900;
        string folder = Path.Combine(Path.GetTempPath(), "bench-frames", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder);
            ReturningPlayer();
            PlayerPrefs.SetInt(Game.Screens.RateUs.RateUsPanel.FirstTimeKey, 1);
            PlayerPrefs.SetInt(RaceTutorialController.SwipeKey, 1);
            // Offline, as the game tests run: the time server's retries are not the race's.
            Engine.Platform.LaunchOptions.TimeServer = "";
            // The same traffic on every run.
            Engine.Maths.Random.InitState(20261229);
            BootToGarage(host);
            host.Advance(StartUpRetries);
            LeagueManager.instance!.currentLeague!.LeagueProgressLevel = 1;
            TrafficProperties.Instance!.raceLength = 30000f;
            EventManager.instance!.ChangeScene(Scenes.RACING);
            SceneLoader.SceneLoadRequest(Scenes.RACING);
            if (!host.StepUntil(() => RaceController.instance != null && RaceController.instance.gameStarted, 30f))
                throw new InvalidOperationException("the traffic race did not start");
            var race = RaceController.instance!;
            if (race.allCars.Count != 3) throw new InvalidOperationException($"the race has {race.allCars.Count} cars, not 3");
            if (race.playerCar!.mainCollider != null) race.playerCar.mainCollider.Enabled = false;
            // The stores of tweens, sequences and contact effects grow until each has met its busiest moment,
            // and every pooled slot its first car: a few minutes of racing.
            host.Steps(12000);
            var road = EngineObject.FindObjectOfType<GameScenarioController>()!;
            if (TrafficOnRoad(road) == 0) throw new InvalidOperationException("no traffic on the road before the measurement");
            GC.Collect();
            // Made before the count starts: a stopwatch is 40 B of the measurement's own.
            var watch = new Stopwatch();
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            host.Steps(RaceFrames);
            watch.Stop();
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (race.complete) throw new InvalidOperationException("the traffic race ended while it was measured");
            if (race.allCars.Count != 3 || TrafficOnRoad(road) == 0) throw new InvalidOperationException("the race lost its opponents or its traffic while it was measured");
            return (watch.Elapsed.TotalMilliseconds / RaceFrames, (after - before) / (double)RaceFrames);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static int TrafficOnRoad(GameScenarioController road)
    {
        int cars = 0;
        foreach (var block in road.scenarioList) cars += block.allCars.Count;
        return cars;
    }
}
