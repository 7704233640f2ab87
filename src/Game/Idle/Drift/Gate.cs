/*
 * Gathers its child rigidbodies once in Awake, then frees and pushes them when a collider under
 * the drift CarController enters the trigger.
 */
namespace Game.Idle.Drift;

/// <summary>A breakable gate of the drift area: the car bursts its pieces outward, and the gate goes a little later.</summary>
public sealed class Gate : Behaviour, ITriggerEnterHandler
{
    public const float Push = 5f;
    public const float HideAfter = 3f;

    [NotCloned] private List<Rigidbody> rbs = new();

    private Action? _hide;

    protected override void Awake()
    {
        rbs = GetComponentsInChildren<Rigidbody>(includeInactive: true);
        _hide = () => GameObject.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<CarController>() == null) return;
        var from = other.Transform.Position;
        foreach (var piece in rbs)
        {
            if (piece == null) continue;
            // Must come before the push, since a kinematic body ignores forces.
            piece.IsKinematic = false;
            var away = piece.Transform.Position - from;
            away.Y = 0f;
            // A piece straight above or below has no horizontal direction to normalize, so it is
            // freed but not pushed.
            if (away.Length() <= 1e-5f) continue;
            piece.AddForce(Vector3.Normalize(away) * Push, ForceMode.VelocityChange);
        }
        Invoke(_hide!, HideAfter);
    }
}
