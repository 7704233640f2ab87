/*
 * Exercises the traffic race's parts directly, without booting the whole game. Most tests build a
 * Fixture, which holds the race managers and one car, set speeds, meter or input by hand, then
 * advance the clock and read the state back. The road test builds its own scene with a spawner, a
 * pooler and a bare player transform. Event manager, director and screens port are reached through
 * static members, so each test disposes its host, and the one that swaps the screens port puts it
 * back.
 */
using Game.Core.Ports;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Modes.Traffic;

namespace Game.Tests.Traffic;

/// <summary>The race's parts in a small scene of their own: a vehicle, its NOS meter, its steering, the road and the director.</summary>
public class TrafficPartsTests
{
    /// <summary>A race hub and director with nothing to race, and one driven car at the road centre.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly GameTestHost Host = new();
        public RaceController Race = null!;
        public InGameDataController Data = null!;
        public GameObject CarObject = null!;
        public PlayerVehicle Vehicle = null!;
        public PlayerInputController Input = null!;
        public NosController Nos = null!;

        /// <summary>
        /// The fields are filled inside the scene callback, so they are usable only once it has
        /// run. Two frames pass before the vehicle is initialized as the player's car, and tests
        /// start from that state.
        /// </summary>
        public Fixture()
        {
            Host.BuildScene(_ =>
            {
                var managers = new GameObject("Race");
                managers.AddComponent<RaceEventManager>();
                Race = managers.AddComponent<RaceController>();
                Data = managers.AddComponent<InGameDataController>();
                CarObject = new GameObject("Car");
                Nos = CarObject.AddComponent<NosController>();
                Input = CarObject.AddComponent<PlayerInputController>();
                Vehicle = CarObject.AddComponent<RacePlayerCar>();
            });
            Host.Steps(2);
            Vehicle.Initialize(CarType.PLAYER);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// With a top speed of 200 and acceleration 50, one step closes 0.0045 of the gap: from 0 it
    /// adds 0.9, from 199.5 it adds 0.00225. NOS makes the first step 2.5 times larger, 2.25. Above
    /// the top speed the car loses 0.16 a step, 210 to 209.84, but 200.5 lands exactly on 200, so a
    /// small excess is cut off at once.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0.9f)]
    [InlineData(0f, true, 2.25f)]
    [InlineData(200.5f, false, 200f)]
    [InlineData(210f, false, 209.84f)]
    [InlineData(199.5f, false, 199.50225f)]
    public void AnAccelerationStepClosesPartOfTheGapToTheTopSpeed(float speed, bool nos, float expected)
    {
        using var f = new Fixture();
        f.Vehicle.Speed = 200f;
        f.Vehicle.Acceleration = 50f;
        f.Vehicle.currentSpeed = speed;
        f.Vehicle.nos = nos;
        f.Vehicle.Accelerate(Engine.Tweens.Ease.Linear);
        Assert.Equal(expected, f.Vehicle.currentSpeed, 4);
    }

    /// <summary>
    /// The request is made once, at 0.08, and must survive the update that refuses it. Adding 0.05
    /// brings the meter to 0.13, and the next update starts the NOS without a new request. It then
    /// burns for about 0.13 × 5 = 0.65 s, and both the vehicle's and the input's flags must drop
    /// with it.
    /// </summary>
    [Fact]
    public void ANosRequestBelowTheUsableMeterWaitsAndThenSpendsTheWholeMeter()
    {
        using var f = new Fixture();
        f.Race.gameStarted = true;
        f.Vehicle.Speed = 200f;
        f.Vehicle.Acceleration = 50f;
        f.Nos.NosValue = 0.08f;
        f.Input.ForceNos();
        f.Vehicle.KRUpdate();
        Assert.False(f.Nos.nosRunning);
        f.Nos.AddNos(0.05f);
        f.Vehicle.KRUpdate();
        Assert.True(f.Nos.nosRunning);
        Assert.True(f.Vehicle.nos);
        double started = Time.ElapsedTimeAsDouble;
        Assert.True(f.Host.StepUntil(() => !f.Nos.nosRunning, 3f));
        // 0.13 of a 5 s meter.
        Assert.InRange(Time.ElapsedTimeAsDouble - started, 0.6, 0.72);
        Assert.False(f.Vehicle.nos);
        Assert.False(f.Input.nos);
    }

    [Fact]
    public void TheMeterClampsAndReportsItsChange()
    {
        using var f = new Fixture();
        f.Nos.NosValue = 0.5f;
        (float, float)? change = null;
        // The event carries the old and the new value after clamping: 0.5 plus 1 is reported as
        // (0.5, 1), not (0.5, 1.5).
        f.Nos.OnNosChanged += (a, b) => change = (a, b);
        f.Nos.AddNos(1f);
        Assert.Equal(1f, f.Nos.NosValue);
        Assert.Equal((0.5f, 1f), change);
    }

    /// <summary>
    /// The sensitivity is 0.3 × 540 = 162 pixels. The first GetInput after the press fixes where
    /// the slide starts, so later moves count from x = 270: 81 pixels give 2.4, 162 give the edge
    /// at 4.8, and 324 still give 4.8.
    /// </summary>
    [Fact]
    public void SlidingBySensitivityPixelsSteersToTheRoadEdgeAndNoFurther()
    {
        using var f = new Fixture();
        float s = f.Input.sensitivity;
        Assert.Equal(0.3f * 540f, s, 3);
        f.Host.Host.Press(new Vector2(270f, 300f));
        f.Host.Step();
        f.Input.GetInput();
        f.Host.Host.Move(new Vector2(270f + s / 2f, 300f));
        f.Host.Step();
        Assert.Equal(2.4f, f.Input.GetInput().carPos, 3);
        f.Host.Host.Move(new Vector2(270f + s, 300f));
        f.Host.Step();
        Assert.Equal(4.8f, f.Input.GetInput().carPos, 3);
        f.Host.Host.Move(new Vector2(270f + 2f * s, 300f));
        f.Host.Step();
        Assert.Equal(4.8f, f.Input.GetInput().carPos, 3);
    }

    /// <summary>
    /// The limit between presses lies somewhere from 0.30 to 0.40 s; these two cases only bracket
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0.30f, true)]
    [InlineData(0.40f, false)]
    public void TwoPressesCloseTogetherAskForNos(float apart, bool nos)
    {
        using var f = new Fixture();
        Tap(f);
        // The gap is measured from press to press. The release frame of the first tap and the
        // press frame of the second take 2/60 s of it, so only the rest is waited: about 0.267 s
        // for a gap of 0.30.
        f.Host.Advance(apart - 2f / 60f);
        Tap(f);
        Assert.Equal(nos, f.Input.nos);
        if (nos) return;
        // The late press opened a new pair: a third press soon after completes it.
        f.Host.Advance(0.1f);
        Tap(f);
        Assert.True(f.Input.nos);
    }

    /// <summary>
    /// Input is read after the press and again after the release, one frame each, because a tap
    /// whose release was never read could not be told from a held finger at the next press.
    /// </summary>
    private static void Tap(Fixture f)
    {
        f.Host.Host.Press(new Vector2(270f, 300f));
        f.Host.Step();
        f.Input.GetInput();
        f.Host.Host.Release(new Vector2(270f, 300f));
        f.Host.Step();
        f.Input.GetInput();
    }

    /// <summary>
    /// A NOS request is pending when the inputs go off, so the false result shows that it is held
    /// back, not merely absent. The target equals the car's x of 1.5, which leaves nothing to steer
    /// towards.
    /// </summary>
    [Fact]
    public void WithInputsOffTheTargetIsTheCarsOwnPlaceAndNoNosIsAsked()
    {
        using var f = new Fixture();
        f.CarObject.Transform.Position = new Vector3(1.5f, 0f, 0f);
        f.Input.ForceNos();
        f.Input.SetInputActivity(false);
        var input = f.Input.GetInput();
        Assert.Equal(1.5f, input.carPos, 3);
        Assert.False(input.nos);
    }

    /// <summary>
    /// The other car is to the right and ahead, so the knock goes left, past −1 and back to it
    /// within 0.22 s. The speed falls from 150 to 135, then regains half of the loss: 135 + 7.5 =
    /// 142.5.
    /// </summary>
    [Fact]
    public void ACrashKnocksTheCarAwayFromTheOtherAndSlowsItWhenTheOtherIsAhead()
    {
        using var f = new Fixture();
        f.Race.gameStarted = true;
        f.Data.raceDifficulty = RaceDifficulty.CHALLENGING;
        f.Race.tutorialLevel = false;
        f.Vehicle.currentSpeed = 150f;
        var other = new GameObject("Other").Transform;
        other.Position = new Vector3(0.5f, 0f, 1.5f);
        var left = new GameObject("Left").Transform;
        left.Position = new Vector3(-1f, 0f, -1f);
        f.Vehicle.Crash(other);
        // A second knock while the first lasts is ignored.
        f.Vehicle.Crash(left);
        f.Host.Advance(0.1f);
        Assert.True(f.Vehicle.externalPos < -1.05f, "the knock overshoots to 1.2 × −1.0 first");
        f.Host.Advance(0.12f);
        Assert.Equal(-1f, f.Vehicle.externalPos, 2);
        Assert.False(f.Vehicle.stopInputs);
        // −15 km/h (the other car 1.5 ahead in a challenging race), then recovering to 7.5 below.
        float lowest = f.Vehicle.currentSpeed;
        // The lowest speed is sampled every frame because the dip is brief and the recovery would
        // hide it from a single reading at the end.
        for (int i = 0; i < 40; i++)
        {
            f.Host.Step();
            lowest = Math.Min(lowest, f.Vehicle.currentSpeed);
        }
        Assert.Equal(135f, lowest, 0);
        Assert.Equal(142.5f, f.Vehicle.currentSpeed, 1);
    }

    /// <summary>
    /// The same object is registered twice on purpose: three frames must give 3 ticks, not 6.
    /// Frames before the start add nothing, and a pause leaves the count at 3.
    /// </summary>
    [Fact]
    public void TheDirectorTicksEachParticipantOnceAndNotWhilePaused()
    {
        using var f = new Fixture();
        var ticks = new Counter();
        f.Race.RegisterUpdate(ticks);
        f.Race.RegisterUpdate(ticks);
        f.Host.Steps(3);
        Assert.Equal(0, ticks.Count);
        f.Race.gameStarted = true;
        f.Host.Steps(3);
        Assert.Equal(3, ticks.Count);
        f.Race.pause = true;
        f.Host.Steps(3);
        Assert.Equal(3, ticks.Count);
    }

    private sealed class Counter : IUpdate
    {
        public int Count;
        public void KRUpdate() => Count++;
    }

    /// <summary>
    /// The second completion comes 0.5 s after the first and restarts the wait, so the single
    /// screen opens about 1.25 s after the second, not after the first.
    /// </summary>
    [Fact]
    public void TwoCompletionsInQuickSuccessionOpenOneScreenAfterTheSecond()
    {
        using var f = new Fixture();
        var screens = new List<(UIScreenType, double)>();
        // Replace hands back the port it displaced, and the finally block restores it even when an
        // assertion fails, so later tests do not meet the watcher.
        var real = CorePorts.Replace(new WatchedScreens(CorePorts.Screens, s => screens.Add((s, Time.ElapsedTimeAsDouble))));
        try
        {
            RaceEventManager.instance!.RaceLevelComplete();
            f.Host.Advance(0.5f);
            double second = Time.ElapsedTimeAsDouble;
            RaceEventManager.instance.RaceLevelComplete();
            f.Host.Advance(2f);
            Assert.Single(screens);
            Assert.Equal(UIScreenType.WIN, screens[0].Item1);
            Assert.InRange(screens[0].Item2 - second, 1.24, 1.3);
        }
        finally { CorePorts.Replace(real); }
    }

    /// <summary>The screens as they are, with every screen asked for seen first.</summary>
    private sealed class WatchedScreens(IScreens real, Action<UIScreenType> seen) : IScreens
    {
        public UIScreenType? Current => real.Current;
        public void Show(UIScreenType screen) { seen(screen); real.Show(screen); }
        public void SetLoadingBar(float value) => real.SetLoadingBar(value);
        public void PlayLoadLeagueAnim() => real.PlayLoadLeagueAnim();
        /// <summary>
        /// Subscriptions go straight to the real screens, so handlers added while the watcher is in
        /// place stay attached once it is removed.
        /// </summary>
        public event Action<UIScreenType>? Changed { add => real.Changed += value; remove => real.Changed -= value; }
        public event Action? RaceButtonPressed { add => real.RaceButtonPressed += value; remove => real.RaceButtonPressed -= value; }
    }

    [Fact]
    public void RoadPiecesAbutAndThePieceFarBehindThePlayerIsRecycled()
    {
        using var host = new GameTestHost();
        RoadSpawner spawner = null!;
        var items = new List<RoadItem>();
        Transform player = null!;
        host.BuildScene(_ =>
        {
            var road = new GameObject("Road");
            spawner = road.AddComponent<RoadSpawner>();
            var pooler = road.AddComponent<ObjectPooler>();
            spawner.objectPooler = pooler;
            foreach (var (id, length) in new[] { (0, 100f), (1, 50f) })
            {
                var t = GameObject.CreateTemplate("Piece" + id).AddComponent<RoadItem>();
                t.ID = id;
                t.roadDistance = length;
                pooler.pieceTemplates.Add(t);
            }
            player = new GameObject("Player").Transform;
        });
        host.Steps(2);
        spawner.Initialize();
        // Each piece is centred half its length past the end of the one before. Lengths 100, 50
        // and 100 give centres 50, 100 + 25 = 125 and 150 + 50 = 200, with the road ending at 250.
        foreach (int id in new[] { 0, 1, 0 }) spawner.PlaceRoad(spawner.objectPooler!.Get(id)!);
        Assert.Equal(new[] { 50f, 125f, 200f }, spawner.allOpenedRoads.Select(r => r.Transform.Position.Z));
        spawner.roadSetSpawned = true;
        spawner.player = player;
        spawner.currentRoadSetList.AddRange([1]);
        player.Position = new Vector3(0f, 0f, 250f);
        // The first piece ends at 100. With the player 150 past that end it stays; at 160 it goes.
        spawner.RecycleOnce();
        Assert.Equal(3, spawner.allOpenedRoads.Count);
        Assert.Equal(50f, spawner.allOpenedRoads[0].Transform.Position.Z);
        player.Position = new Vector3(0f, 0f, 260f);
        spawner.RecycleOnce();
        // The set list names piece 1, of length 50, as the next to place, so it lands at 250 + 25
        // = 275 while the oldest piece leaves the front of the list.
        Assert.Equal(new[] { 125f, 200f, 275f }, spawner.allOpenedRoads.Select(r => r.Transform.Position.Z));
    }
}
