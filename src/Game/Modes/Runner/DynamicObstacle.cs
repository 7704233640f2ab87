using Game.Core.Events;

namespace Game.Modes.Runner;

/// <summary>An obstacle of a runner level: the first touch reports a hit with its position.</summary>
public sealed class DynamicObstacle : InteractionBase
{
    private int fileEffect = 3;
    private bool dynamic = true;

    public override void OnInteract(Vector3 playerPos)
    {
        var hub = EventManager.instance;
        if (hub != null) hub.PlayerHitObs(fileEffect, Transform.Position, dynamic);
    }
}
