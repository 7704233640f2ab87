namespace Game.Drag;

/// <summary>
/// A second camera near the finish: off until the player's car enters its trigger, then it comes on
/// and glides toward its target point, slower as it gets close.
/// </summary>
public sealed class FinishCamera : Behaviour, ITriggerEnterHandler
{
    public Vector3 startPos;
    [Wired] public Transform TargetPoint = null!;
    [Wired] public Camera _camera = null!;
    [NotCloned] private float maxDistance;
    [NotCloned] private float currentDistance;
    [NotCloned] private PlayerCarMovement? _playerCarMovement;
    [NotCloned] private bool move;

    protected override void Start()
    {
        maxDistance = Vector3.Distance(startPos, TargetPoint.Position);
    }

    public void OnTriggerEnter(Collider other)
    {
        var player = other.GetComponentInParent<PlayerCarMovement>();
        if (player == null) return;
        _playerCarMovement = player;
        move = true;
        // The strip's environment set the main camera's sky; this camera shows the same one.
        var main = Camera.Main;
        if (main != null && !ReferenceEquals(main, _camera)) _camera.BackgroundColor = main.BackgroundColor;
        _camera.Enabled = true;
    }

    protected override void LateUpdate()
    {
        if (!move) return;
        currentDistance = Vector3.Distance(startPos, TargetPoint.Position);
        // A target that sits on the start point leaves the ratio at its floor.
        float ratio = (maxDistance > 0f ? currentDistance / maxDistance : 0f) + 0.02f;
        float instant = CameraControllerNew.SpeedOf(_playerCarMovement);
        float step = Time.DeltaTime * (instant + 1f) * ratio * 0.09f;
        Transform.Position = Engine.Maths.Vec3.MoveTowards(Transform.Position, TargetPoint.Position, step);
    }
}
