/*
 * Drives a motorcycle rider through touch events and reads back two results: the animator state
 * and the roll of the rig's body. The constructor builds the scene and stores its parts in fields.
 * Each test then turns the handlebar, publishes an input event through PubSub and advances the
 * host's clock before looking. The handlebar has to be turned before the event goes out, because
 * its yaw decides the lean.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Game.Core.Data;
using Game.Core.Events;
using Game.Cars.Rig;
using Game.Modes.Runner;

namespace Game.Tests.Runner;

/// <summary>The motorcycle rider under the touch: the handlebar's yaw picks the lean, a release levels the body.</summary>
public class MotorcycleTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private EventManager _hub = null!;
    private Motorcycle _bike = null!;
    private Animator _animator = null!;
    private Transform _bars = null!, _body = null!;

    public MotorcycleTests()
    {
        _host.BuildScene(_ =>
        {
            _hub = new GameObject("Hub").AddComponent<EventManager>();
            var bike = new GameObject("Bike");
            _bars = bike.CreateChild("Handlebar").Transform;
            var rig = bike.CreateChild("Rig");
            _body = rig.CreateChild("Body").Transform;
            var suspension = rig.AddComponent<SuspensionController>();
            suspension.skeleton = _body;
            suspension.suspensionAxisHorizontal = Axis.Z;
            _animator = bike.AddComponent<Animator>();
            var states = new AnimatorController("Rider");
            states.AddState("Ride");
            // "Ride" goes in first and is the state a bike holds until a touch changes it, as the
            // 180-degree case expects.
            foreach (var s in new[] { Motorcycle.RightTurn, Motorcycle.LeftTurn, Motorcycle.InSpeed }) states.AddState(s);
            _animator.Controller = states;
            _bike = bike.AddComponent<Motorcycle>();
            _bike.animator = _animator;
            _bike.motorHandleSystem = _bars;
        });
        _host.Steps(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// During a blend this names the state being entered, so a test needn't wait for the blend to
    /// finish; "?" means none of the four matched.
    /// </summary>
    private string State()
    {
        foreach (var name in new[] { "Ride", Motorcycle.RightTurn, Motorcycle.LeftTurn, Motorcycle.InSpeed })
            if ((_animator.IsInTransition(0) ? _animator.GetNextStateInfo(0) : _animator.GetCurrentStateInfo(0)).IsName(name)) return name;
        return "?";
    }

    /// <summary>
    /// Both rolls fit bounds of -28 to 28: -28 + 56 x 0.45 = -2.8 and -28 + 56 x 0.2 = -16.8.
    /// </summary>
    [Theory]
    // Right of straight ahead (yaw 339: a half of the 40-degree range) leans right; the body rolls to 0.5 - 0.05 of the bounds.
    [InlineData(339f, "RightTurn", -2.8f)]
    // Left (yaw 21): 0.4 - 0.2 of the bounds.
    [InlineData(21f, "LeftTurn", -16.8f)]
    // Pointing back: nothing changes.
    [InlineData(180f, "Ride", 0f)]
    public void WhileHeldTheHandlebarsYawPicksTheLeanAndTheRoll(float yaw, string state, float roll)
    {
        _bars.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        PubSub.Publish(new InputEventArgs(false, true, false));
        _host.Advance(1f);
        Assert.Equal(state, State());
        // Shifting by 180 around the wrap gives a signed angle: 343.2 becomes 523.2, wraps to
        // 163.2 and reads as -16.8.
        Assert.Equal(roll, Quat.Wrap360(_body.LocalEulerAngles.Z + 180f) - 180f, 1);
    }

    [Fact]
    public void AReleaseTucksTheRiderInAndLevelsTheBodyAndAfterTheGameIsOverTheTouchChangesNothing()
    {
        _bars.LocalEulerAngles = new Vector3(0f, 21f, 0f);
        PubSub.Publish(new InputEventArgs(false, true, false));
        _host.Advance(1f);
        PubSub.Publish(new InputEventArgs(false, false, true));
        _host.Advance(3f);
        Assert.Equal(Motorcycle.InSpeed, State());
        Assert.Equal(0f, Quat.Wrap360(_body.LocalEulerAngles.Z + 180f) - 180f, 1);

        // Yaw 339 would pick RightTurn during play, so staying in InSpeed shows that the touch
        // after the game's end is ignored.
        _hub.GameOver();
        _bars.LocalEulerAngles = new Vector3(0f, 339f, 0f);
        PubSub.Publish(new InputEventArgs(false, true, false));
        _host.Advance(1f);
        Assert.Equal(Motorcycle.InSpeed, State());
    }
}
