/*
 * Tests parts of the car on small scenes made inside BuildScene: the configurator, exhaust,
 * suspension and wheels. The builders fill the public fields and then step the host once, so the
 * components have started before a test calls them. Time passes only through Step and Advance,
 * which lets the tests check waits to a fraction of a second. The shadow tests instead use the
 * full garage and race games and measure the shadow's texture, size and material.
 */
using Game.Cars;
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Cars.Exhaust;
using Game.Cars.Rig;

namespace Game.Tests.Cars;

/// <summary>The car configurator's set-ups, the exhaust rig and the faked suspension, on small scenes.</summary>
public class CarSetUpTests
{
    /// <summary>
    /// An empty component whose Enabled flag shows what the configurator has switched.
    /// </summary>
    private sealed class Probe : Behaviour { }

    /// <summary>
    /// Holds the configurator, a component and a child object for each of the two set-ups, and the
    /// ids announced by OnCarInitialize in order.
    /// </summary>
    private sealed class Car
    {
        public CarConfigurator Configurator = null!;
        public Probe Dyno = null!, Drag = null!;
        public GameObject DynoPart = null!, DragPart = null!;
        public readonly List<int> Initialized = new();
    }

    private static Car BuildCar(GameTestHost host)
    {
        var car = new Car();
        host.BuildScene(_ =>
        {
            new GameObject("hub").AddComponent<EventManager>();
            new GameObject("start").AddComponent<StartPosition>().Transform.Position = new Vector3(100f, 0f, 0f);
            var go = new GameObject("car");
            car.Dyno = go.AddComponent<Probe>();
            car.Drag = go.AddComponent<Probe>();
            car.DynoPart = go.CreateChild("dyno part");
            car.DragPart = go.CreateChild("drag part");
            car.Configurator = go.AddComponent<CarConfigurator>();
            car.Configurator.leagueID = 2;
            // The template authors the drag set-up switched off; the configurator starts in its first entry.
            car.Drag.Enabled = false;
            car.DragPart.SetActive(false);
            car.Configurator.modes =
            [
                new ModeFields { mode = GameModes.DYNO, objects = [car.Dyno], gameObjects = [car.DynoPart] },
                new ModeFields { mode = GameModes.DRAG, objects = [car.Drag], gameObjects = [car.DragPart], initialPos = new Vector3(0f, 0.5f, -1.6f), initialRotation = new Vector3(0f, 90f, 0f) },
            ];
        });
        Action<int> record = car.Initialized.Add;
        // Subscribed before the first step, so an announcement made while the car starts would be
        // counted as well.
        EventManager.OnCarInitialize += record;
        host.Step();
        return car;
    }

    /// <summary>
    /// DRIFT selects the dyno set-up. Repeating it announces nothing new, while coming back to it
    /// from DRAG announces the car again, hence 1 and 2. DRAG itself adds no announcement, and NONE
    /// and INIT leave the starting set-up in place.
    /// </summary>
    [Theory]
    // The drag set-up switches its objects on; its components are the drag car's to enable.
    [InlineData("DRIFT,DRIFT", 1, true, false)]
    [InlineData("DRIFT,DRAG,DRIFT", 2, true, false)]
    [InlineData("DRIFT,DRAG", 1, false, true)]
    [InlineData("NONE,INIT", 0, true, false)]
    public void EachGameplaySceneSwitchesTheCarToItsSetUp(string scenes, int initializations, bool dyno, bool dragPart)
    {
        using var host = new GameTestHost();
        var car = BuildCar(host);
        foreach (var s in scenes.Split(',')) car.Configurator.Init(Enum.Parse<Scenes>(s));

        Assert.Equal(initializations, car.Initialized.Count);
        // The id announced is the configurator's leagueID, set to 2 in BuildCar.
        Assert.All(car.Initialized, id => Assert.Equal(2, id));
        Assert.Equal((dyno, dyno), (car.Dyno.Enabled, car.DynoPart.ActiveSelf));
        Assert.Equal(dragPart, car.DragPart.ActiveSelf);
        Assert.False(car.Drag.Enabled);
    }

    /// <summary>
    /// The x position is the mark minus 15: 100 - 15 = 85 from the start line, or 40 - 15 = 25 when
    /// the player's mark exists and takes precedence. Height, depth and heading come from the drag
    /// entry's initial position and rotation.
    /// </summary>
    [Theory]
    // The start line's marker serves a strip without the player's own mark.
    [InlineData(null, 85f)]
    [InlineData(40f, 25f)]
    public void TheDragSetUpWaitsFifteenUnitsBehindThePlayersStartMark(float? playersMark, float waitsAt)
    {
        using var host = new GameTestHost();
        var car = BuildCar(host);
        // Has to exist before Init, which looks for the mark and places the car.
        if (playersMark is float x) new GameObject("player start").AddComponent<DragStartMark>().Transform.Position = new Vector3(x, 0f, 0f);
        car.Configurator.Init(Scenes.DRAG);
        var t = car.Configurator.Transform;
        Assert.Equal(new Vector3(waitsAt, 0.5f, -1.6f), t.Position);
        Assert.Equal(90f, t.EulerAngles.Y, 3);
        Assert.True(car.Configurator.GetPositionReady());
        Assert.True(car.Configurator.firstTime);
    }

    private static (ExhaustFX Rig, ParticleSystem Flame) BuildExhaust(GameTestHost host)
    {
        ExhaustFX rig = null!;
        host.BuildScene(_ =>
        {
            new GameObject("hub").AddComponent<EventManager>();
            var car = new GameObject("car");
            var point = car.CreateChild("outlet").Transform;
            rig = car.AddComponent<ExhaustFX>();
            rig.flamePoints.Add(point);
        });
        host.Step();
        // One outlet must give exactly one flame; Single throws otherwise.
        return (rig, rig.exhaustFlames.Single().Particle!);
    }

    [Fact]
    public void TheDynoBackfiresAtMostOnceEveryTwoSeconds()
    {
        using var host = new GameTestHost();
        var (rig, flame) = BuildExhaust(host);
        Assert.Single(rig.exhaustSmokes);
        Assert.Single(rig.nitroFlames);
        var fired = new List<bool>();
        // The calls fall at about 0, 0.5, 1.0 and 2.1 s. The last one fires because refused calls
        // do not restart the wait: counted from the call at 1.0 s, only 1.1 s would have passed.
        foreach (float wait in new[] { 0f, 0.5f, 0.5f, 1.1f })
        {
            host.Advance(wait);
            // Stopped before each call, so IsPlaying tells whether this call lit the flame and not
            // an earlier one.
            flame.Stop();
            rig.StartExhaustFlameDyno();
            fired.Add(flame.IsPlaying);
        }
        Assert.Equal([true, false, false, true], fired);
    }

    [Fact]
    public void TheRaceBackfireWaitsForTheExhaustChargerAndThenFiresAtOnce()
    {
        using var host = new GameTestHost();
        var (rig, flame) = BuildExhaust(host);
        rig.StartExhaustFlame();
        Assert.False(flame.IsPlaying);

        EventManager.instance!.ActiveExhaustCharger();
        Assert.True(rig.canSound);
        rig.StartExhaustFlame();
        Assert.True(flame.IsPlaying);
        flame.Stop();
        host.Advance(1f);
        rig.StartExhaustFlame();
        Assert.False(flame.IsPlaying);
        // About 4.1 s have now passed since the flame last fired, which is enough, while 1 s was
        // not.
        host.Advance(3.1f);
        rig.StartExhaustFlame();
        Assert.True(flame.IsPlaying);
    }

    private static SuspensionController BuildSuspension(GameTestHost host)
    {
        SuspensionController s = null!;
        host.BuildScene(_ =>
        {
            var car = new GameObject("car");
            s = car.AddComponent<SuspensionController>();
            s.chasis = car.CreateChild("chassis").Transform;
            s.skeleton = car.CreateChild("body").Transform;
        });
        host.Step();
        return s;
    }

    /// <summary>
    /// Euler angles can be read back as 0 to 360, so a small negative tilt appears as a large one:
    /// 358.02 becomes -1.98. Angles up to 180 stay as they are.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -1.98f)]
    public void ALaunchSquatsTheChassisAndRealignsItWhenAsked(bool realign, float pitchAtTheEnd)
    {
        using var host = new GameTestHost();
        var suspension = BuildSuspension(host);
        suspension.OnLaunch(0.6f, realign);
        host.Advance(0.3f);
        // Halfway through the 0.6 s launch the squat is complete whether or not a realignment was
        // asked for; the two cases differ only after that.
        Assert.Equal(-1.98f, Signed(suspension.chasis!.LocalEulerAngles.Z), 2);
        host.Advance(0.35f);
        Assert.Equal(pitchAtTheEnd, Signed(suspension.chasis.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// The steer value runs from 0 to 1 with 0.5 as straight ahead, and the roll follows as 14 x
    /// steer - 7 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, -7f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 7f)]
    public void SteeringRollsTheBodyAcrossItsBounds(float steer, float roll)
    {
        using var host = new GameTestHost();
        var suspension = BuildSuspension(host);
        suspension.DORotateHorizontal(steer, 10f);
        host.Advance(0.25f);
        Assert.Equal(roll, Signed(suspension.skeleton!.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void FrozenWheelsIgnoreSpinStepsUntilReleased()
    {
        using var host = new GameTestHost();
        WheelRotater wheels = null!;
        host.BuildScene(_ =>
        {
            var car = new GameObject("car");
            wheels = car.AddComponent<WheelRotater>();
            wheels.FR = car.CreateChild("FR").Transform;
            wheels.FL = car.CreateChild("FL").Transform;
            wheels.RR = car.CreateChild("RR").Transform;
            wheels.RL = car.CreateChild("RL").Transform;
        });
        host.Step();
        // The freeze is a static call, not one on this car's component, so it has to be lifted
        // through the same call.
        WheelRotater.PlayPauseWheelsRotate(true);
        wheels.RotateUpdate(30f);
        Assert.Equal(0f, wheels.FR!.LocalEulerAngles.X, 3);
        WheelRotater.PlayPauseWheelsRotate(false);
        wheels.RotateUpdate(30f);
        // Shows 30 and not 60 degrees: the step ignored during the freeze is dropped, not saved
        // up.
        Assert.Equal(30f, wheels.FR.LocalEulerAngles.X, 2);
        Assert.Equal(30f, wheels.RL!.LocalEulerAngles.X, 2);
    }

    /// <summary>The car rests on a shadow that is dark under it and fades out to nothing at its edges.</summary>
    [Fact]
    public void TheCarsShadowIsDarkUnderItAndFadesOutAtTheEdges()
    {
        using var game = new Game.Tests.Idle.GarageGame();
        var shadow = game.Car.Transform.FindDeep("Shadow")!.GameObject;
        Assert.True(shadow.ActiveInHierarchy);
        var texture = shadow.GetComponent<Engine.Rendering.MeshRenderer>()!.SharedMaterial!.MainTexture!;
        // Maps 0 to 1 onto the first to the last pixel, so 1 stays inside the texture.
        float Alpha(float u, float v) => texture.GetPixel((int)(u * (texture.Width - 1)), (int)(v * (texture.Height - 1))).A;
        Assert.Equal(1f, Alpha(0.5f, 0.5f), 2);
        foreach (var (u, v) in new[] { (0f, 0.5f), (1f, 0.5f), (0.5f, 0f), (0.5f, 1f), (0f, 0f) })
            Assert.True(Alpha(u, v) < 0.05f, $"hard edge at ({u}, {v})");
        // Between the dark middle and the clear edge the shadow passes through every shade.
        var across = Enumerable.Range(0, texture.Width / 2).Select(x => texture.GetPixel(x, texture.Height / 2).A).ToArray();
        // Compares each pixel with its neighbour from the left edge to the middle and allows a dip
        // of 0.01 for rounding.
        Assert.True(across.Zip(across.Skip(1)).All(p => p.Second >= p.First - 0.01f), "the shadow does not darken steadily towards the middle");
        // A hard step could pass the check above, so at least six pixels must lie between clear
        // and dark.
        Assert.True(across.Count(a => a is > 0.1f and < 0.9f) >= 6, "the fade is a step, not a fade");
    }

    /// <summary>
    /// How dark the car's shadow makes the floor just beside the body's flank: the light dyno platform
    /// needs a darker, wider shadow than a road to show one at all.
    /// </summary>
    private static float BesideTheFlank(GameObject car)
    {
        var shadow = car.Transform.FindDeep("Shadow")!;
        var body = car.Transform.FindDeep("Body")!;
        // A point 0.1 units outside the body, then expressed as a share of the shadow's half
        // width, where 0 is the centre and 1 the edge. A body 2 wide on a shadow 4 wide gives 1.1
        // / 2 = 0.55.
        float flank = body.LossyScale.X / 2f + 0.1f;
        float across = flank / (shadow.LossyScale.X / 2f);
        // The falloff at that point is scaled by the material's alpha, so both a wider shadow and
        // a stronger material raise the result.
        return SoftShadow.Darkness(across, 0f) * shadow.GameObject.GetComponent<Engine.Rendering.MeshRenderer>()!.SharedMaterial!.Color.A;
    }

    [Fact]
    public void TheShadowReadsOnTheDynoPlatformWithinItAndKeepsItsRoadLookInTheRace()
    {
        using var race = new Game.Tests.Drag.DragRace();
        var car = race.Game.Car;
        float onPlatform = BesideTheFlank(car);
        Assert.True(onPlatform > 0.5f, $"the shadow darkens the platform beside the car by {onPlatform:0.00}");
        var platform = GameObject.Find("Platform")!.Transform;
        var shadow = car.Transform.FindDeep("Shadow")!;
        // The shadow's y scale is held against the platform's z scale, the direction it covers on
        // the floor. Only sizes are compared, not positions.
        Assert.True(shadow.LossyScale.X < platform.LossyScale.X && shadow.LossyScale.Y < platform.LossyScale.Z, "the shadow hangs over the platform's edge");

        race.GoToRace();
        race.Host.Step();
        // Measured afresh, since both the shadow's scale and its material's alpha feed the result.
        float onRoad = BesideTheFlank(car);
        Assert.InRange(onRoad, 0.1f, 0.4f);
    }
}
