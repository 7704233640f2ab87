/*
 * Checks the on-screen steering wheel: how it measures the finger, turns, centres itself, reports
 * steering and changes its picture. Around gives finger positions as points on a circle about the
 * wheel's centre, which go straight to Press, Drag and Release or through the host's pointer. The
 * wheel adds up the changes between one drag and the next, so an expected angle depends on the
 * whole path since the press and not just on the last position.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Core.Events;
using Game.Screens.Garage;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>The drift-around mode's on-screen wheel, turned with one finger.</summary>
public class SteeringWheelTests
{
    /// <summary>
    /// The angle has no sign and runs from 0 at the top to 180 at the bottom, so 10 to the right
    /// and 10 to the left both give 90. A finger exactly on the centre gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 10f, 45f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(0f, -10f, 180f)]
    [InlineData(-10f, 0f, 90f)]
    [InlineData(0f, 0f, 0f)]
    public void TheFingerAngleIsMeasuredFromTheScreensUpOnEitherSide(float x, float y, float expected) =>
        Assert.Equal(expected, SteerinWheelController.FingerAngle(new Vector2(100f, 100f), new Vector2(100f + x, 100f + y)), 0.01f);

    /// <summary>
    /// Sine goes to x and cosine to y, so 0 degrees is straight up and 90 is to the right: at
    /// radius 80 that is an offset of (80, 0).
    /// </summary>
    private static Vector2 Around(Vector2 centre, float degreesClockwiseFromUp, float radius = 80f)
    {
        float a = degreesClockwiseFromUp * MathF.PI / 180f;
        return centre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius;
    }

    [Fact]
    public void TurningClockwiseRaisesTheAngleOnBothHalvesUpToTheLimitAndTurningBackLowersIt()
    {
        using var drift = new DriftGarage();
        var wheel = drift.Wheel;
        var c = drift.WheelCentre;
        // The press only sets the reference: starting from 90, the drag to 135 counts as 45.
        wheel.Press(Around(c, 90f));
        // Finger position (clockwise from the top) -> the wheel's angle after the drag.
        var path = new (float At, float Angle)[] { (135f, 45f), (179f, 89f), (225f, 133f), (270f, 178f), (315f, 200f), (359f, 200f), (315f, 156f), (270f, 111f) };
        // Changes are taken from the unsigned angle, so passing the bottom from 179 to 225 counts
        // 179 - 135 = 44, and 89 + 44 = 133. From 178 another 45 would make 223 and is held at
        // 200. Turning back starts from 200 and not from 223: 200 - 44 = 156.
        foreach (var (at, angle) in path)
        {
            wheel.Drag(Around(c, at));
            Assert.True(Math.Abs(wheel.wheelAngle - angle) < 0.05f, $"at {at} degrees the wheel shows {wheel.wheelAngle}, expected {angle}");
        }
    }

    [Fact]
    public void AFingerNearTheCentreDoesNotTurnTheWheelAndLeavingItCausesNoJump()
    {
        using var drift = new DriftGarage();
        var wheel = drift.Wheel;
        var c = drift.WheelCentre;
        wheel.Press(Around(c, 90f));
        // At radius 15 the finger is too near the centre to count, although its direction swings
        // from 90 to 10.
        wheel.Drag(Around(c, 10f, 15f));
        Assert.Equal(0f, wheel.wheelAngle);
        // Same direction, but far enough out. The reference has to be at 10 by now, or this drag
        // would count the 80 degrees skipped near the centre.
        wheel.Drag(Around(c, 10f, 90f));
        Assert.Equal(0f, wheel.wheelAngle, 0.01f);
        wheel.Drag(Around(c, 40f, 90f));
        Assert.Equal(30f, wheel.wheelAngle, 0.05f);
    }

    [Fact]
    public void LetGoTheWheelCentresAtItsSpeedWhileThePictureEasesBack()
    {
        using var drift = new DriftGarage();
        var game = drift.Game;
        var wheel = drift.Wheel;
        var c = drift.WheelCentre;
        // The real finger, through the wheel's own pointer handlers.
        var finger = game.Host.Host;
        finger.Press(Around(c, 45f));
        game.Host.Step();
        // From 45 to 145 in six moves makes 100 degrees; each move gets its own frame, so the
        // handlers see them one by one.
        foreach (float at in new[] { 60f, 80f, 95f, 110f, 130f, 145f })
        {
            finger.Move(Around(c, at));
            game.Host.Step();
        }
        Assert.Equal(100f, wheel.wheelAngle, 0.05f);
        // Held: the picture shows the angle at once (clockwise is a negative turn on screen).
        Assert.Equal(-100f, Signed(wheel.steerImage!.Transform.LocalEulerAngles.Z), 0.1f);

        finger.Release(Around(c, 145f));
        game.Host.Step();
        // With the release's frame this is about 0.267 s of centring, so the wheel should stand
        // near 100 - 53.3 = 46.7.
        game.Run(0.25f);
        // 200 degrees a second, from the release's own frame on.
        Assert.Equal(100f - 200f * (0.25f + 1f / 60f), wheel.wheelAngle, 0.5f);
        // The remaining 46.7 degrees need about 0.23 s, so the wheel has arrived and must rest at
        // exactly 0 without swinging past it.
        game.Run(0.4f);
        Assert.Equal(0f, wheel.wheelAngle);
        game.Run(0.5f);
        Assert.True(Math.Abs(Signed(wheel.steerImage.Transform.LocalEulerAngles.Z)) < 30f, "the picture did not ease back");
    }

    /// <summary>
    /// Brings an angle from the 0 to 360 range to one with a sign: 260 becomes -100, and 180 stays
    /// as it is.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void WhenTheDriftTimeRunsOutTheWheelLetsGoAndIsGrabbedAgainHalfASecondLater()
    {
        using var drift = new DriftGarage();
        var game = drift.Game;
        var wheel = drift.Wheel;
        var c = drift.WheelCentre;
        using var steer = new DriftGarage.Heard<int>(h => EventManager.OnSteerMovement += h, h => EventManager.OnSteerMovement -= h);
        wheel.Press(Around(c, 90f));
        wheel.Drag(Around(c, 100f));
        Assert.Equal([0, 1], steer.Values);

        EventManager.instance!.SteerMoved(2);
        Assert.False(wheel.wheelBeingHeld);
        game.Run(0.3f);
        // Read after the wait, so whatever the wheel did while let go does not enter the ten
        // degrees measured below.
        float before = wheel.wheelAngle;
        wheel.Drag(Around(c, 110f));
        // Silent, but the wheel still turns with the finger.
        Assert.Equal(before + 10f, wheel.wheelAngle, 0.05f);
        Assert.Equal([0, 1, 2], steer.Values);
        Assert.False(wheel.wheelBeingHeld);

        // Brings the wait to 0.6 s, past the half second, so the next drag grabs the wheel and
        // steering is reported again.
        game.Run(0.3f);
        wheel.Drag(Around(c, 120f));
        Assert.Equal([0, 1, 2, 0, 1], steer.Values);
        Assert.True(wheel.wheelBeingHeld);

        // A release leaves the wheel let go; the next press takes it again without the delay.
        wheel.Release(Around(c, 120f));
        Assert.True(wheel.staminaEnd);
        wheel.Press(Around(c, 90f));
        Assert.False(wheel.staminaEnd);
        // The closing 1, 2, 0 come from the release and the press that follows it.
        Assert.Equal([0, 1, 2, 0, 1, 1, 2, 0], steer.Values);
    }

    [Fact]
    public void TheF1BoostShowsItsWheelAndItsEndBringsBackTheLeaguesOne()
    {
        using var drift = new DriftGarage();
        var wheel = drift.Wheel;
        var league = new Sprite(new Texture2D(4, 4, "League"), "League");
        var f1 = new Sprite(new Texture2D(4, 4, "F1"), "F1");
        // The same sprite fills all the slots, so the result does not depend on which league is
        // current.
        wheel.steerVisuals = [league, league, league, league];
        wheel.f1Visual = f1;

        EventManager.instance!.F1Activated(true);
        Assert.Same(f1, wheel.steerImage!.Sprite);
        // Loading a league during the boost must not replace the boost's wheel.
        EventManager.instance.LoadLeague();
        Assert.Same(f1, wheel.steerImage.Sprite);
        EventManager.instance.F1Activated(false);
        Assert.Same(league, wheel.steerImage.Sprite);
    }
}
