/*
 * Rotates its object each update by DegreesPerSecond times the elapsed time, whatever the frame
 * rate.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Game.Desktop;

/// <summary>Turns its object steadily.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 DegreesPerSecond;

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
