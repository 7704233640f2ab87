namespace Game.Modes.Runner;

/// <summary>On the runner's collider: a free raw item it touches joins the raw column.</summary>
public sealed class PlayerCollisions : Behaviour, ITriggerEnterHandler
{
    [NotCloned] private RawStackController? _forwardStackController;

    protected override void Start() => _forwardStackController = FindObjectOfType<RawStackController>();

    public void OnTriggerEnter(Collider other)
    {
        if (_forwardStackController == null) return;
        var raw = other.GetComponent<StackableRaw>();
        if (raw != null && raw.CanBeGathered) _forwardStackController.AddToStackable(raw);
    }
}
