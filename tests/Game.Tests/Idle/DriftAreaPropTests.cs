/*
 * Tests small drift area components one at a time in scenes built by hand, without the full
 * garage. The gate and relay tests share BuildYard, which lays out a breakable gate, a car, a cone
 * and a relay, and they call the trigger handlers directly. The camera test speaks to its
 * components only through the event hub. Where motion or a delay matters, the host is stepped or
 * advanced to just before and just after the expected moment.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Physics3D;
using Engine.UI;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Idle.Drift;
using Game.Screens.Widgets;

namespace Game.Tests.Idle;

/// <summary>The small pieces of the drift area: the camera switch, the billboard, the gate, the relay and the pointer hand.</summary>
public class DriftAreaPropTests
{
    [Fact]
    public void TheModeSwitchShowsItsCameraAndEachIdleTurnsTheBillboardFurther()
    {
        using var host = new GameTestHost();
        CameraModeController switcher = null!;
        CameraBilboard board = null!;
        host.BuildScene(_ =>
        {
            new GameObject("hub").AddComponent<EventManager>();
            var go = new GameObject("cams");
            switcher = go.AddComponent<CameraModeController>();
            switcher.runnerCamera = go.CreateChild("runner").AddComponent<VirtualCamera>();
            switcher.idleCamera = go.CreateChild("idle").AddComponent<VirtualCamera>();
            board = new GameObject("board").AddComponent<CameraBilboard>();
        });
        var hub = EventManager.instance!;

        // The mode is set to idle twice on purpose: the billboard turns on each idle event, even
        // when the mode is unchanged, and the two turns add up to 90. The later runner event adds
        // nothing.
        hub.ChangeGameMode(GameMode.IDLE);
        hub.ChangeGameMode(GameMode.IDLE);
        // The camera in use gets priority 15 and the other 5, and the pair swaps in runner mode.
        Assert.Equal((5, 15), (switcher.runnerCamera!.Priority, switcher.idleCamera!.Priority));
        Assert.Equal(90f, board._offset.X);

        hub.ChangeGameMode(GameMode.RUNNER);
        Assert.Equal((15, 5), (switcher.runnerCamera.Priority, switcher.idleCamera.Priority));
        Assert.Equal(90f, board._offset.X);
        Assert.Contains(host.Lines, l => l.Contains("Game mode :RUNNER => Virtual Camera Changed!"));
    }

    private sealed class Yard
    {
        public Gate Gate = null!;
        public Rigidbody Side = null!, Above = null!;
        public Collider Car = null!, Cone = null!;
        public Triggerer Relay = null!;
    }

    /// <summary>
    /// Places the gate and car at the origin, so a piece's position is also its offset from the
    /// car.
    /// </summary>
    private static Yard BuildYard(GameTestHost host)
    {
        var yard = new Yard();
        host.BuildScene(_ =>
        {
            new GameObject("hub").AddComponent<EventManager>();
            var gate = new GameObject("gate");
            yard.Gate = gate.AddComponent<Gate>();
            Rigidbody Piece(string name, Vector3 at)
            {
                var p = gate.CreateChild(name);
                p.Transform.Position = at;
                p.AddComponent<BoxCollider>();
                var rb = p.AddComponent<Rigidbody>();
                // Kinematic keeps the pieces still until the gate breaks, and with gravity off
                // their later velocity comes from the push alone.
                rb.IsKinematic = true;
                rb.UseGravity = false;
                return rb;
            }
            yard.Side = Piece("side", new Vector3(3f, 1f, 4f));
            yard.Above = Piece("above", new Vector3(0f, 2f, 0f));
            var car = new GameObject("car");
            var controller = car.AddComponent<CarController>();
            // The controller is there only so the collider counts as the car's; disabled, it does
            // not drive during the steps.
            controller.Enabled = false;
            yard.Car = car.CreateChild("body").AddComponent<BoxCollider>();
            yard.Cone = new GameObject("cone").AddComponent<BoxCollider>();
            yard.Relay = new GameObject("relay").AddComponent<Triggerer>();
            yard.Relay.Transform.Position = new Vector3(1f, 0f, 2f);
        });
        return yard;
    }

    [Fact]
    public void OnlyTheCarBreaksTheGateItsPiecesFlyOutwardAndTheGateGoesThreeSecondsLater()
    {
        using var host = new GameTestHost();
        var yard = BuildYard(host);

        yard.Gate.OnTriggerEnter(yard.Cone);
        Assert.True(yard.Side.IsKinematic);

        yard.Gate.OnTriggerEnter(yard.Car);
        Assert.False(yard.Side.IsKinematic);
        Assert.False(yard.Above.IsKinematic);
        host.Steps(3);
        // Pushed 5 along the floor away from the car; the piece straight above it is only let go.
        var v = yard.Side.Velocity;
        Assert.Equal(0f, v.Y, 0.01f);
        // The side piece's offset (3, 1, 4) loses its height and becomes (3, 0, 4), of length 5.
        // Normalized and multiplied by 5 it is (3, 0, 4) again, the expected velocity.
        Assert.Equal(Vector3.Normalize(new Vector3(3f, 0f, 4f)) * 5f, new Vector3(v.X, 0f, v.Z), new Vec3Tolerance(0.05f));
        // Straight above the car no floor direction is left, since the flattened offset is zero,
        // so no sideways speed is expected.
        Assert.Equal(0f, new Vector3(yard.Above.Velocity.X, 0f, yard.Above.Velocity.Z).Length(), 0.01f);

        // The three steps plus 2.8 seconds stay under the three second delay, and the next 0.3
        // passes it.
        host.Advance(2.8f);
        Assert.True(yard.Gate.GameObject.ActiveSelf);
        host.Advance(0.3f);
        Assert.False(yard.Gate.GameObject.ActiveSelf);
    }

    private sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void TheRelayAnswersTheCarOnlyWithItsOwnPlace()
    {
        using var host = new GameTestHost();
        var yard = BuildYard(host);
        var heard = new List<string>();
        // All three callbacks write to one list, so the final comparison also fixes their order:
        // the position is reported before the plain enter action.
        yard.Relay.positionAction = p => heard.Add("at " + p);
        yard.Relay.action = () => heard.Add("in");
        yard.Relay.onTriggerExit = () => heard.Add("out");

        // The cone enters and leaves first; anything it set off would appear at the head of the
        // list.
        yard.Relay.OnTriggerEnter(yard.Cone);
        yard.Relay.OnTriggerExit(yard.Cone);
        yard.Relay.OnTriggerEnter(yard.Car);
        yard.Relay.OnTriggerExit(yard.Car);

        Assert.Equal(["at " + new Vector3(1f, 0f, 2f), "in", "out"], heard);
    }

    [Fact]
    public void ThePointerHandBouncesWhileStayingInvisible()
    {
        using var host = new GameTestHost();
        UICreativeHand hand = null!;
        host.BuildScene(_ =>
        {
            var canvas = Ui.CreateCanvas("ui");
            var image = Ui.CreateImage(canvas.Transform, "hand");
            image.Transform.LocalScale = new Vector3(2f);
            hand = image.GameObject.AddComponent<UICreativeHand>();
        });
        Assert.Equal(0f, hand.canvasGroup!.Alpha);

        hand.MouseDown();
        // About halfway through the bounce the hand has shrunk from 2 to 1.5, three quarters of
        // its size. By 0.28 seconds it is back to its starting scale.
        host.Advance(0.13f);
        Assert.Equal(1.5f, hand.Transform.LocalScale.X, 0.02f);
        host.Advance(0.15f);
        Assert.Equal(2f, hand.Transform.LocalScale.X, 0.001f);
        // The alpha is read again after the press, because the bounce must not make the hand
        // visible.
        Assert.Equal(0f, hand.canvasGroup.Alpha);
    }
}
