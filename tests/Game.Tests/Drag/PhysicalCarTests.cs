/*
 * Checks the drag car in two ways: the arithmetic for tuning and shift timing is called directly
 * with numbers, and the driving runs in a small scene on a headless host. Build sets up that scene
 * and returns a Strip of handles, Start raises the race start, and Tap raises a gear click, so the
 * car is driven through EventManager as in a race. A test has to build, then start, then let time
 * pass before it taps, because the car ignores taps while a shift is under way. Gear numbers count
 * from zero, so gear 1 is the second gear.
 */
using Game.Cars;
using System.Numerics;
using Engine.Core;
using Engine.Physics3D;
using Engine.Timing;
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Events;
using Game.Drag;
using Game.Effects;
using Game.Garage;
using Game.SceneSetup;

namespace Game.Tests.Drag;

/// <summary>The physics-engine drag car on a bare strip: gearbox, shifts, gear taps, skid marks, and the stop.</summary>
public class PhysicalCarTests
{
    /// <summary>
    /// Handles into one built scene. Car and Trails are filled inside the scene callback, so they
    /// are null until Build has run it; Published gathers every race time announced from then on,
    /// which lets a test count announcements as well as read them.
    /// </summary>
    private sealed class Strip
    {
        public DragCarController Car = null!;
        public TrailSpawner Trails = null!;
        public readonly List<WheelCollider> Wheels = new();
        public readonly List<(float time, bool player)> Published = new();
    }

    /// <summary>A road, the skid-mark pool and a car rigged as the league cars are, standing still at the start.</summary>
    private static Strip Build(GameTestHost host, CarGearSystem gearbox = CarGearSystem.Automatic, int gears = 6)
    {
        var strip = new Strip();
        host.BuildScene(_ =>
        {
            new GameObject("hub").AddComponent<EventManager>();
            var road = new GameObject("road");
            // The slab is 1 thick and centred at -0.5, so its top lies at height 0, the level the
            // ride-height checks compare against. With a length of 3200 centred on 1500 it runs
            // from -100 to 3100 along X.
            road.Transform.Position = new Vector3(1500f, -0.5f, 0f);
            road.AddComponent<BoxCollider>().Size = new Vector3(3200f, 1f, 12f);
            strip.Trails = DragScene.SkidMarks();

            var car = new GameObject("car");
            // A quarter turn about Y points the car's local forward (Z) along world X, the way the
            // road runs. Distance travelled is therefore read from X, and sideways drift from Z.
            car.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            var chassis = car.CreateChild("Chassis").Transform;
            var holder = car.CreateChild("Wheels").Transform;
            var wheels = new Transform?[4];
            // Offsets are (sideways, forward) in the car's own space: the front pair comes first,
            // then the rear pair, left before right. The rig receives the wheels by position in
            // this array, so the order matters.
            var at = new[] { (-0.8f, 1.4f), (0.8f, 1.4f), (-0.8f, -1.4f), (0.8f, -1.4f) };
            for (int i = 0; i < 4; i++)
            {
                var w = holder.GameObject.CreateChild("Wheel_" + i).Transform;
                w.LocalPosition = new Vector3(at[i].Item1, 0.34f, at[i].Item2);
                wheels[i] = w;
            }
            var settings = new RigidBodyCar { car = "car", gearSystem = gearbox, gearCount = gears };
            strip.Car = CarRig.AddRigidBodyDrag(car, chassis, wheels, settings, new ModeFields { mode = GameModes.DRAG });
            strip.Car.Enabled = true;
            strip.Wheels.AddRange(car.GetComponentsInChildren<WheelCollider>());
        });
        Action<float, bool> publish = (t, player) => strip.Published.Add((t, player));
        EventManager.OnRaceTimePublished += publish;
        host.Step();
        return strip;
    }

    /// <summary>
    /// Raises the start event and runs one frame, so that a test sees the car already reacting to
    /// it.
    /// </summary>
    private static void Start(GameTestHost host)
    {
        EventManager.instance!.DragStarted();
        host.Step();
    }

    /// <summary>
    /// Sends a click through EventManager from a bare Gear object that carries just the target
    /// number, so a shift can be asked for without building the HUD's gate.
    /// </summary>
    private static void Tap(int gear)
    {
        var g = new GameObject("gear " + gear).AddComponent<Game.Screens.Gearbox.Gear>();
        g.gearID = gear;
        EventManager.instance!.GearClick(g);
    }

    /// <summary>
    /// The last gear ends at the top speed itself, while those below rise in even steps: 30 to 150,
    /// then 190 in the first row. Each gear starts at 95% of the previous gear's top, so gears
    /// overlap: 30 × 0.95 = 28.5. With no gears the per-gear checks pass over an empty list, and
    /// what counts is that the car is not drivable.
    /// </summary>
    [Theory]
    [InlineData(6, 190f, 300f, new[] { 30f, 60f, 90f, 120f, 150f, 190f }, new[] { 0f, 28.5f, 57f, 85.5f, 114f, 142.5f }, 2.5f)]
    [InlineData(7, 200f, 50f, new[] { 25f, 50f, 75f, 100f, 125f, 150f, 200f }, new[] { 0f, 23.75f, 47.5f, 71.25f, 95f, 118.75f, 142.5f }, 3.5f)]
    [InlineData(2, 150f, 900f, new[] { 90f, 150f }, new[] { 0f, 85.5f }, 1.5f)]
    [InlineData(0, 180f, 200f, new float[0], new float[0], 3f)]
    public void TheGearboxSplitsTheTopSpeedIntoEqualStepsAndRevsFasterWithMoreTorque(int n, float top, float torque, float[] tops, float[] mins, float ratio)
    {
        using var host = new GameTestHost();
        host.BuildScene(_ => new GameObject("ai").AddComponent<AICarController>());
        var car = EngineObject.FindObjectOfType<AICarController>()!;
        car.InitAIGearBox(n, top, torque);
        Assert.Equal(tops, car.gearBox.Select(g => g.maxSpeed));
        Assert.Equal(mins, car.gearBox.Select(g => g.minSpeed).Select(m => MathF.Round(m, 3)));
        Assert.All(car.gearBox, g => Assert.Equal(ratio, g.maxRatio, 4));
        Assert.Equal((top, torque), (car.maxSpeed, car.GetEngineTorque()));
        Assert.Equal(n >= 2, car.Drivable);
    }

    /// <summary>
    /// Inside 2500 to 3100 the change falls evenly from 0 to -0.5, so the midpoint 2800 gives
    /// -0.25. Outside, the rows fit 0.75 plus 2.25 for every 1400 RPM of distance from the nearer
    /// edge, capped at 3: 2400 is 100 off, giving 0.75 + 0.1607 = 0.9107, and 3600 is 500 off,
    /// giving 1.5536. 1100 reaches the cap exactly and 0 is held at it.
    /// </summary>
    [Theory]
    [InlineData(2500f, 0f)]
    [InlineData(2800f, -0.25f)]
    [InlineData(3100f, -0.5f)]
    [InlineData(2400f, 0.9107f)]
    [InlineData(3600f, 1.5536f)]
    [InlineData(1100f, 3f)]
    [InlineData(0f, 3f)]
    public void AShiftInsideTheWindowShortensTheNextGearAndAMissLengthensIt(float rpm, float change)
    {
        Assert.Equal(change, PhysicalCarBase.ShiftTimeChange(rpm, 2500f, 3100f), 3);
    }

    /// <summary>
    /// Power adds one to both figures for each level above the first, so level 5 turns 180 and 150
    /// into 184 and 154. Quest factors are then added as plain amounts, not percentages: 180 + 12
    /// and 150 + 30. Absent factors and zero factors both add nothing.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0f, 0f, 180f, 150f)]
    [InlineData(5, false, 0f, 0f, 184f, 154f)]
    [InlineData(1, true, 12f, 30f, 192f, 180f)]
    [InlineData(3, true, 0f, 0f, 182f, 152f)]
    public void ThePlayersTopSpeedAndTorqueGrowWithPowerAndQuests(int power, bool quests, float dragSpeed, float acceleration, float top, float torque)
    {
        QuestFactors? factors = null;
        if (quests)
        {
            factors = new QuestFactors();
            factors.DragSpeed = dragSpeed;
            factors.Acceleration = acceleration;
        }
        Assert.Equal((top, torque), DragCarController.Tuning(power, factors, 180f, 150f));
    }

    [Fact]
    public void TheEngineStartTakesTheSecondGearAndIgnoresTapsWhileItRevsUp()
    {
        using var host = new GameTestHost();
        var strip = Build(host, CarGearSystem.Manuel);
        Start(host);
        var car = strip.Car;
        Assert.True(car.isEngineStarted);
        Assert.Equal(1, car.currentGear);
        Assert.True(car.gearBusy);
        Assert.Equal(8f, car.GetSpeed(), 0);
        // Sent while gearBusy is still true, so the gear must stay at 1; a quarter of a second
        // later the car is free to shift again.
        Tap(4);
        Assert.Equal(1, car.currentGear);
        host.Advance(0.25f);
        Assert.False(car.gearBusy);
        Assert.True(car.GetSpeed() > 0f);
    }

    /// <summary>
    /// The car starts in gear 1. A neighbouring gear, up or down, costs nothing extra; further away
    /// the cost is 2.5 per step of distance, so gear 3 is two steps (5) and gear 4 is three (7.5).
    /// </summary>
    [Theory]
    [InlineData(4, 7.5f)]
    [InlineData(3, 5f)]
    [InlineData(2, 0f)]
    [InlineData(0, 0f)]
    public void ATapStraightIntoAGearCostsRevTimeForEachGearSkipped(int target, float cost)
    {
        using var host = new GameTestHost();
        var strip = Build(host, CarGearSystem.Manuel);
        Start(host);
        var car = strip.Car;
        host.Advance(0.5f);
        // Read before the tap, because the shift is graded at the RPM the engine had when the tap
        // arrived, and that grade is part of the expected sum below.
        float rpm = car.engineRPM;
        Tap(target);
        Assert.Equal(target, car.currentGear);
        Assert.True(car.gearBusy, "the tap did not shift");
        Assert.Equal(cost + PhysicalCarBase.ShiftTimeChange(rpm, car.gearDownEngineRPM, car.gearUpEngineRPM), car.GearSpeedConstant, 4);
        // During the shift further taps are ignored.
        Tap(5);
        Assert.Equal(target, car.currentGear);
    }

    [Fact]
    public void LeavingFirstGearByATapLaysSkidMarksUnderTheRearWheelsThatFadeBackIntoThePool()
    {
        using var host = new GameTestHost();
        var strip = Build(host, CarGearSystem.Manuel);
        Start(host);
        var car = strip.Car;
        host.Advance(0.5f);
        // The start leaves the car in second gear, so it first has to drop to first; the half
        // seconds around this tap let each shift finish, or the next tap would be ignored.
        Tap(0);
        host.Advance(0.5f);
        Tap(1);
        // Counted once both marks have been taken out of the pool, which is why their return later
        // shows as exactly two more.
        int pooled = strip.Trails.QueuedCount;
        Assert.NotNull(car.skidMark1);
        Assert.NotNull(car.skidMark2);
        var marks = new[] { car.skidMark1!, car.skidMark2! };
        float[] under = [car.WheelRL!.Position.Z, car.WheelRR!.Position.Z];
        for (int i = 0; i < 2; i++)
        {
            Assert.True(marks[i].GameObject.ActiveInHierarchy);
            Assert.Equal(under[i], marks[i].Transform.Position.Z, 3);
            Assert.Equal(car.WheelRL.Position.X, marks[i].Transform.Position.X, 3);
        }
        host.Advance(1f);
        Assert.True(marks[0].Trail!.PositionCount > 1, "the mark laid no trail while the car drove");

        Tap(2);
        Assert.Null(car.skidMark1);
        // Left on the road to fade, then back in the pool.
        Assert.True(marks[0].GameObject.ActiveInHierarchy);
        host.Advance(SkidMark.FadeSeconds + 0.1f);
        Assert.False(marks[0].GameObject.ActiveInHierarchy);
        Assert.Equal(pooled + 2, strip.Trails.QueuedCount);
    }

    [Theory]
    [InlineData(CarGearSystem.Automatic)]
    [InlineData(CarGearSystem.Manuel)]
    public void TheCarShiftsUpByItselfAtTheShiftRpmAndRestsAtTheLimitInTheLastGear(CarGearSystem gearbox)
    {
        using var host = new GameTestHost();
        var strip = Build(host, gearbox);
        var car = strip.Car;
        Start(host);
        var shiftedAt = new List<float>();
        // The tilt is the angle between the body's up axis and the vertical, kept at its worst
        // over the run. The clamp matters because rounding can push up.Y slightly past 1, where
        // Acos returns NaN.
        float lastRpm = 0f, worstTilt = 0f;
        int gear = car.currentGear;
        host.StepUntil(() =>
        {
            if (car.currentGear != gear) shiftedAt.Add(lastRpm);
            gear = car.currentGear;
            lastRpm = car.engineRPM;
            var up = car.Transform.Up;
            worstTilt = MathF.Max(worstTilt, MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * 180f / MathF.PI);
            // Never satisfied on purpose: the condition serves as a per-frame probe, and the run
            // lasts the full 40 seconds so the car can settle at its limit in the last gear.
            return false;
        }, 40f);

        // Starting in gear 1 of 0 to 5 leaves four upshifts. Each recorded RPM is the one from the
        // frame before the change was seen, since the shift itself alters the reading.
        Assert.Equal(4, shiftedAt.Count);
        // The RPM climbs on the frame clock and the shift is taken on the next physics step.
        Assert.All(shiftedAt, r => Assert.InRange(r, 2500f, 2620f));
        Assert.Equal(5, car.currentGear);
        Assert.Equal(car.maxEngineRPM, car.engineRPM, 0);
        Assert.Equal(180f, car.GetSpeed(), 0);
        // The body rides level on its four wheels, on the road.
        Assert.All(strip.Wheels, w => Assert.True(w.IsGrounded, w.Name + " is off the ground"));
        Assert.InRange(car.Transform.Position.Y, -0.05f, 0.05f);
        Assert.InRange(worstTilt, 0f, 1f);
        Assert.Equal(0f, car.Transform.Position.Z, 1);
    }

    [Fact]
    public void OverTheLineTheCarPublishesItsTimeOnceAndCoastsToRestWithTheEngineOff()
    {
        using var host = new GameTestHost();
        var strip = Build(host);
        var car = strip.Car;
        Start(host);
        host.Advance(6f);
        car.StopCar();
        // The second call must be silent: the list still holds a single time, close to the 6
        // seconds driven.
        car.StopCar();
        Assert.Single(strip.Published);
        Assert.InRange(strip.Published[0].time, 5.95f, 6.05f);
        Assert.False(strip.Published[0].player, "a car without the player's configurator reported as the player");
        Assert.False(car.isEngineStarted);
        host.Advance(3f);
        Assert.Equal(0f, car.rb!.Velocity.X, 2);
        // Once the springs have settled it stands still.
        host.Advance(1f);
        // Resting on its springs the body reads a trace of the step's gravity (under 0.2 km/h), shown as 0.
        Assert.InRange(car.GetSpeed(), 0f, 0.5f);
        Assert.Equal(0f, car.engineRPM);
        float x = car.Transform.Position.X;
        host.Advance(1f);
        Assert.Equal(x, car.Transform.Position.X, 2);
    }

    /// <summary>
    /// The refusal shows in three ways: the engine never starts, the car stays where it was placed,
    /// and the reason is logged as an error.
    /// </summary>
    [Fact]
    public void AGearboxOfOneGearIsNotDrivenAndSaysWhy()
    {
        using var host = new GameTestHost();
        var strip = Build(host, gears: 1);
        Start(host);
        host.Advance(2f);
        Assert.False(strip.Car.isEngineStarted);
        Assert.Equal(0f, strip.Car.Transform.Position.X, 2);
        Assert.Contains(host.Errors, e => e.Contains("needs two or more"));
    }
}
