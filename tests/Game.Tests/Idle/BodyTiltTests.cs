/*
 * Holds the gas for four lengths of time, from 0.05 to 3 seconds, and checks that five seconds
 * after release the car body is within one degree of its starting rotation.
 */
using Engine.Maths;

namespace Game.Tests.Idle;

public class BodyTiltTests
{
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void TheBodySettlesUprightAfterAPressOfAnyLength(float held)
    {
        using var game = new GarageGame();
        var body = game.DynoCar.carBody!;
        var upright = body.LocalRotation;
        game.PressGas();
        game.Run(held);
        game.ReleaseGas();
        game.Run(5f);
        Assert.True(Quat.Angle(upright, body.LocalRotation) < 1f, $"the body is left turned by {Quat.Angle(upright, body.LocalRotation):0.#} degrees");
        Assert.Empty(game.Errors);
    }
}
