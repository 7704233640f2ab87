using Engine.Cameras;

namespace Game.Drag;

/// <summary>
/// The follow camera of the player's car on the physics engine: it keeps its distance to the car as it
/// was on its first frame, through a virtual camera when one is given, else by moving itself after all
/// updates, at most as far as the car travels.
/// </summary>
public sealed class CameraFollower : Behaviour
{
    [field: NotCloned] public DragCarController? target { get; private set; }
    [NotCloned] public Vector3 offset;
    public VirtualCamera? virtualCam;
    [NotCloned] private bool _placed;

    protected override void Awake() => target = FindObjectOfType<DragCarController>();

    protected override void Start()
    {
        if (target == null) target = FindObjectOfType<DragCarController>();
        if (target == null) return;
        offset = Transform.Position - target.Transform.Position;
        _placed = true;
        if (virtualCam != null) virtualCam.Follow = target.Transform;
    }

    protected override void LateUpdate()
    {
        if (!_placed || virtualCam != null || target == null || target.rb == null) return;
        // A frame longer than the physics step would otherwise leave the camera further behind each time.
        float step = MathF.Abs(target.rb.Velocity.X) * MathF.Max(Time.FixedDeltaTime, Time.DeltaTime);
        Transform.Position = Engine.Maths.Vec3.MoveTowards(Transform.Position, target.Transform.Position + offset, step);
    }
}
