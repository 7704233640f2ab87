namespace Game.Modes.Runner;

/// <summary>A level object that reacts once to the first touch of the player's collider (tagged "Player").</summary>
public abstract class InteractionBase : Behaviour, ITriggerEnterHandler
{
    public const string PlayerTag = "Player";

    [NotCloned] private bool isTriggered;

    public abstract void OnInteract(Vector3 playerPos);

    public void OnTriggerEnter(Collider other)
    {
        if (isTriggered || !other.CompareTag(PlayerTag)) return;
        isTriggered = true;
        OnInteract(other.Transform.Position);
    }
}
