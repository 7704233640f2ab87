/*
 * Takes a Lifter through its steps and checks when it lets the car shift. Car builds a body with
 * two poses, and step n uses pose n - 1. Step 3 has no pose of its own: it is the last step, at
 * which CanShift may become true. The tests move time with Advance because the answer also depends
 * on the lift having come to rest.
 */
using System.Numerics;
using Engine.Core;
using Game.Cars.Rig;

namespace Game.Tests.Cars;

/// <summary>A drag car body lifted in steps: shifting is allowed only at the last step once the lift has settled.</summary>
public class LifterTests
{
    private static Lifter Car(GameTestHost host)
    {
        Lifter lifter = null!;
        host.BuildScene(_ =>
        {
            // The lifter reacts to the engine through this manager, so the scene needs one.
            new GameObject("events").AddComponent<Game.Core.Events.EventManager>();
            var car = new GameObject("car");
            lifter = car.AddComponent<Lifter>();
            lifter.liftTransform = car.CreateChild("body").Transform;
            lifter.liftAngles = [new Vector3(-4f, 0f, 0f), new Vector3(-7f, 0f, 0f)];
            lifter.liftPositions = [new Vector3(0f, 0.2f, 0f), new Vector3(0f, 0.35f, 0f)];
        });
        host.Step();
        return lifter;
    }

    [Fact]
    public void ShiftingWaitsForTheLastStepAndASettledLift()
    {
        using var host = new GameTestHost();
        var lifter = Car(host);
        Assert.False(lifter.CanShift());
        // Asking for the last step is not enough by itself; a lift must have taken place first.
        lifter.Lift(3);
        Assert.False(lifter.CanShift()); // never lifted

        lifter.Lift(1);
        host.Advance(1f);
        Assert.False(lifter.CanShift());
        Assert.True(lifter.liftTransform!.LocalPosition.Y > 0.05f);
        lifter.Lift(2);
        host.Advance(1f);
        lifter.Lift(3);
        Assert.False(lifter.CanShift()); // the lift still bounces
        // By now 3.2 s have passed since step 2 began, and its bounce is over.
        host.Advance(2.2f);
        Assert.True(lifter.CanShift());
        // Each pose settles back to the rest height.
        Assert.Equal(Lifter.RestHeight, lifter.liftTransform.LocalPosition.Y, 3);
        Assert.Empty(host.Errors);

        // Going back to an earlier step withdraws the permission at once.
        lifter.Lift(2);
        Assert.False(lifter.CanShift());
    }

    [Fact]
    public void AStepPastTheCarsPosesIsLoggedAndTheEngineSetsTheWheelSpeed()
    {
        using var host = new GameTestHost();
        var lifter = Car(host);
        // Leaves one angle but two positions; a pose lacking either half counts as missing.
        lifter.liftAngles.RemoveAt(1);
        lifter.Lift(2);
        Assert.Contains(host.Errors, e => e.Contains("no lift pose for step 2"));

        Game.Core.Events.EventManager.instance!.EngineStatusChanged(true);
        Assert.Equal(Lifter.RunningMultiplier, lifter.rotateMultiplier);
        Game.Core.Events.EventManager.instance!.EngineStatusChanged(false);
        Assert.Equal(0f, lifter.rotateMultiplier);
    }
}
