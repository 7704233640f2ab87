using Game.Core.Events;

namespace Game.Drag;

/// <summary>A trigger near the finish that reports the player's car passing it, with its own position.</summary>
public sealed class CameraFinish : Behaviour, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<PlayerCarMovement>() == null) return;
        var hub = EventManager.instance;
        if (hub != null) hub.CameraFinish(Transform.Position);
    }
}
