namespace Game.Modes.Traffic;

/// <summary>
/// One Perlin-noise shake of a camera that removes itself when done and leaves the camera where
/// it found it. On a virtual camera it moves the camera offset and lens; on a plain camera its transform.
/// </summary>
public sealed class CameraEffects : Behaviour
{
    private Vector3 Amount = new(1f, 1f, 0f);
    private float Duration = 1f;
    private float Speed = 10f;
    private AnimationCurve Curve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
    private bool DeltaMovement = true;
    [NotCloned] private VirtualCamera? Virtual;
    [NotCloned] private Camera? Camera;
    [NotCloned] private float time;
    [NotCloned] private Vector3 lastPos;
    [NotCloned] private Vector3 nextPos;
    [NotCloned] private float lastFoV;
    [NotCloned] private float nextFoV;
    [NotCloned] private bool destroyAfterPlay;

    protected override void Awake()
    {
        Virtual = GetComponent<VirtualCamera>();
        Camera = GetComponent<Camera>();
    }

    /// <summary>Shakes the given camera (the main camera when none); a scene with neither is left alone.</summary>
    public static CameraEffects? ShakeOnce(float duration, float speed, Vector3? amount, Behaviour? camera, bool deltaMovement, AnimationCurve? curve)
    {
        var target = camera != null ? camera : Engine.Rendering.Camera.Main;
        if (target == null) return null;
        var shake = target.GameObject.AddComponent<CameraEffects>();
        shake.Duration = duration;
        shake.Speed = speed;
        if (amount is { } a) shake.Amount = a;
        if (curve is not null) shake.Curve = curve;
        shake.DeltaMovement = deltaMovement;
        shake.destroyAfterPlay = true;
        shake.ResetShake();
        shake.time = duration;
        return shake;
    }

    public void Shake()
    {
        ResetShake();
        time = Duration;
    }

    protected override void LateUpdate()
    {
        if (time <= 0f) return;
        time -= Time.DeltaTime;
        if (time > 0f)
        {
            float s = time * Speed;
            float e = Curve.Evaluate(1f - time / Duration);
            float p1 = Perlin.Noise(s, 2f * s), p2 = Perlin.Noise(2f * s, s), p3 = Perlin.Noise(2f * s, 2f * s);
            nextPos = new Vector3((p1 - 0.5f) * Amount.X * e, (p2 - 0.5f) * Amount.Y * e, 0f);
            nextFoV = (p3 - 0.5f) * Amount.Z * e;
            AddFov(nextFoV - lastFoV);
            Move(DeltaMovement ? nextPos - lastPos : nextPos);
            lastPos = nextPos;
            lastFoV = nextFoV;
            return;
        }
        ResetShake();
        if (destroyAfterPlay) Destroy(this);
    }

    private void ResetShake()
    {
        if (DeltaMovement) Move(-lastPos);
        AddFov(-lastFoV);
        lastPos = nextPos = Vector3.Zero;
        lastFoV = nextFoV = 0f;
    }

    // The offset is in the camera's own axes (right, up).
    private void Move(Vector3 local)
    {
        if (Virtual != null) Virtual.CameraOffset += local;
        else Transform.Position += Transform.Right * local.X + Transform.Up * local.Y;
    }

    private void AddFov(float by)
    {
        if (by == 0f) return;
        if (Virtual != null) Virtual.FieldOfView += by;
        else if (Camera != null) Camera.FieldOfView += by;
    }
}
