/*
 * Eases the follow camera's offset and field of view towards values worked out from the player's
 * acceleration and the NOS state. RaceController drives KRUpdate, which asks Target for the aim
 * and moves a fraction of the gap each step. NosActive and NosRelease set flags, partly through
 * delayed calls, that change the aim and the rate. After a wreck stopUpdateEase halts this easing
 * so that the CameraEase tween alone sets the pull-back, and the next spawn lifts the halt.
 */
using Game.Core.Utils;

namespace Game.Modes.Traffic;

/// <summary>
/// The chase camera's speed feel: its offset and field of view follow the player's acceleration,
/// pulled furthest back and widest while NOS runs.
/// </summary>
public sealed class CameraFX : Behaviour, IUpdate
{
    public static CameraFX? instance { get; private set; }

    [NotCloned] public Transform? gameCameraTransform;
    [NotCloned] private VirtualCamera? virtualCamera;
    [NotCloned] private TweenHandle cameraEaseTween;
    [NotCloned] private PlayerVehicle? player;
    [NotCloned] private bool stopUpdateEase;
    [NotCloned] private float initialFOV;
    private float maxFOV = 71f;
    [NotCloned] public float diffFov;
    [NotCloned] private float backupACC;
    [NotCloned] public bool nos;
    [NotCloned] private bool nosOK;
    [NotCloned] private bool nosRelease = true;

    private RaceEventManager.PlayerStateEvent? _spawned;
    private Action? _nosOk, _nosReleased;

    public Vector3 CameraOffset
    {
        get => virtualCamera != null ? virtualCamera.CameraOffset : Vector3.Zero;
        set { if (virtualCamera != null) virtualCamera.CameraOffset = value; }
    }

    protected override void Awake()
    {
        if (instance == null) instance = this;
        // CameraController must have set its instance by now; the camera is looked up only here,
        // and without it KRUpdate does nothing.
        var controller = CameraController.instance;
        virtualCamera = controller != null ? controller.gameFollowCamera : null;
        if (virtualCamera != null)
        {
            gameCameraTransform = virtualCamera.Transform;
            initialFOV = virtualCamera.FieldOfView;
        }
        diffFov = maxFOV - initialFOV;
        _spawned = (p, _) =>
        {
            player = p.GetComponent<PlayerVehicle>();
            CameraOffset = Vector3.Zero;
            stopUpdateEase = false;
            StopAllCoroutines();
        };
        // Checks nos again when the delay ends, so a NOS burst released after 0.1 s does not widen
        // the view.
        _nosOk = () => { if (nos) nosOK = true; };
        _nosReleased = () => nosRelease = true;
        Listeners.On<RaceEventManager.PlayerStateEvent>(h => RaceEventManager.OnPlayerSpawned += h, h => RaceEventManager.OnPlayerSpawned -= h, _spawned);
    }

    protected override void OnEnable()
    {
        if (RaceController.instance != null) RaceController.instance.RegisterUpdate(this);
    }

    protected override void Start()
    {
        // Tries again because OnEnable may run before RaceController has an instance. When both
        // find one, RegisterUpdate gets this object twice.
        if (RaceController.instance != null) RaceController.instance.RegisterUpdate(this);
    }

    protected override void OnDisable()
    {
        if (RaceController.instance != null) RaceController.instance.RemoveUpdate(this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        cameraEaseTween.Kill();
    }

    /// <summary>The offset (y, z), field of view and rate the camera aims for at this acceleration share.</summary>
    public static (float y, float z, float fov, float rate, float factor) Target(float accPS, bool nosOK, bool nosRelease, float backup, float initialFOV, float maxFOV)
    {
        // Acceleration counts only above a share of 0.5: 0.75 gives a 0.25 and n 0.5, hence y
        // -0.625, z -0.875 and a field of view halfway to the maximum.
        float a = Math.Clamp(accPS - 0.5f, 0f, 1f);
        float n = GameUtil.Normalize(a, 0f, 0.5f, 0f, 1f);
        float y, z, fov, rate, factor;
        if (nosOK)
        {
            (y, z, fov, rate, factor) = (-2.5f, -2.75f, maxFOV, 0.75f, 1f);
        }
        else
        {
            y = n * -1.25f;
            z = n * -1.75f;
            fov = initialFOV + n * (maxFOV - initialFOV);
            // Pulls back slowly while acceleration rises, and closes the gap quickly when it is
            // steady or falling.
            rate = n > backup ? 0.44f : 4f;
            factor = n;
        }
        // For 2 s after NOS ends this slower rate replaces the 4, so the view does not snap back
        // from its widest.
        if (!nosRelease) rate = 0.75f;
        return (y, z, fov, rate, factor);
    }

    public void KRUpdate()
    {
        if (player == null || stopUpdateEase || virtualCamera == null) return;
        var (y, z, fov, rate, factor) = Target(player.AccPS, nosOK, nosRelease, backupACC, initialFOV, maxFOV);
        // The share of the gap closed in this step: rate 4 at a step of 0.02 s gives 0.08. The
        // upper limit of 1 prevents overshooting.
        float k = Math.Clamp(rate * Time.FixedDeltaTime, 0f, 1f);
        var o = virtualCamera.CameraOffset;
        o.X += (0f - o.X) * k;
        o.Y += (y - o.Y) * k;
        o.Z += (z - o.Z) * k;
        virtualCamera.CameraOffset = o;
        virtualCamera.FieldOfView += (fov - virtualCamera.FieldOfView) * k;
        // Kept for the next step, where Target compares it with the new n to tell rising from
        // falling. Under NOS it is 1.
        backupACC = factor;
    }

    public void NosActive()
    {
        nos = true;
        Invoke(_nosOk!, 0.13f);
    }

    public void NosRelease()
    {
        nos = nosOK = nosRelease = false;
        // Restarts the 2 s wait. After a second release 1.5 s later, the first timer would end the
        // slow return after only 0.5 s. Cancelling needs the very delegate that was scheduled,
        // hence the field.
        CancelInvoke(_nosReleased!);
        Invoke(_nosReleased!, 2f);
    }

    /// <summary>The chase stops easing after the player until the camera is set up again.</summary>
    public void HoldEase() => stopUpdateEase = true;

    public void OnDeathPlayer()
    {
        stopUpdateEase = true;
        CameraEffects.ShakeOnce(1f, 10f, null, virtualCamera, true, null);
        CameraEase();
    }

    /// <summary>The pull-back: out to (x, 1, 2) and back to rest.</summary>
    public void CameraEase()
    {
        // Stops an earlier pull-back before reading the offset, since both would write it. Only x
        // is taken from the current offset; the way out takes 0.25 s and the return 0.75 s.
        // Callers hold KRUpdate first.
        cameraEaseTween.Kill();
        var start = CameraOffset;
        cameraEaseTween = Tween.Sequence()
            .Append(Tween.To(this, static f => f.CameraOffset, static (f, v) => f.CameraOffset = v, new Vector3(start.X, 1f, 2f), 0.25f).SetEase(Ease.OutCubic))
            .Append(Tween.To(this, static f => f.CameraOffset, static (f, v) => f.CameraOffset = v, Vector3.Zero, 0.75f).SetEase(Ease.InQuad));
    }
}
