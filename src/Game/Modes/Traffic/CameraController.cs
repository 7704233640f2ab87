/*
 * Switches between three virtual cameras by priority, the highest being live. Spawned puts the
 * intro camera on top at 15 with the start-position camera below it at 11; Started drops the
 * intro, and _chase raises the follow camera 0.1 s later. The finish and a wreck both end in
 * StopFollowImmediately, after a delay. The delayed steps are delegates made once in Awake, before
 * the race events that use them.
 */
namespace Game.Modes.Traffic;

/// <summary>
/// Which race camera is live: the intro shot on its dolly while the car rolls to the line, the
/// start-position camera at the start, then the chase camera, released at the finish or a wreck.
/// </summary>
public sealed class CameraController : Behaviour
{
    public static CameraController? instance { get; private set; }

    [Wired] public Camera gameCamera = null!;
    [Wired] public VirtualCamera gameIdleCamera = null!;
    [Wired] public VirtualCamera gamePosCamera = null!;
    [Wired] public VirtualCamera gameFollowCamera = null!;
    [NotCloned] public VirtualCamera? dolly;

    private RaceEventManager.PlayerStateEvent? _spawned;
    private RaceEventManager.GameStateEvent? _started, _completed;
    private Action? _chase, _release, _posBack;
    [NotCloned] private TweenHandle _dollyTween;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        dolly = gameIdleCamera;
        _spawned = Spawned;
        _started = Started;
        _completed = () => Invoke(_release!, 0.6f);
        _chase = () =>
        {
            SetPriority(gamePosCamera, 1);
            SetPriority(gameFollowCamera, 11);
        };
        _release = StopFollowImmediately;
        // Shares the steps of _chase, so it can only be set after it.
        _posBack = _chase;
        Listeners.On<RaceEventManager.PlayerStateEvent>(h => RaceEventManager.OnPlayerSpawned += h, h => RaceEventManager.OnPlayerSpawned -= h, _spawned);
        Listeners.On<RaceEventManager.GameStateEvent>(h => RaceEventManager.OnGameStart += h, h => RaceEventManager.OnGameStart -= h, _started);
        Listeners.On<RaceEventManager.GameStateEvent>(h => RaceEventManager.OnRaceLevelCompleted += h, h => RaceEventManager.OnRaceLevelCompleted -= h, _completed);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        _dollyTween.Kill();
        Transform.TweenKill();
    }

    private static void SetPriority(VirtualCamera? camera, int priority)
    {
        if (camera != null) camera.Priority = priority;
    }

    private void Spawned(Transform player, bool respawn)
    {
        Transform.TweenKill();
        // Releases the follow camera from the former car before it is tied to the new one.
        StopFollowImmediately();
        Transform.Position = player.Position;
        Follow(player);
        SetPriority(gamePosCamera, 11);
        SetPriority(gameFollowCamera, 3);
        // A respawn skips the intro, which leaves the start-position camera at 11 above the follow
        // camera at 3.
        if (respawn) return;
        gameIdleCamera.LookAt = player;
        gameIdleCamera.Priority = 15;
        var intro = gameIdleCamera;
        _dollyTween.Kill();
        _dollyTween = Tween.To(intro, static c => c.PathPosition, static (c, v) => c.PathPosition = v, 2f, 3f).SetEase(Ease.Linear);
    }

    private void Follow(Transform target)
    {
        gameFollowCamera.Follow = target;
        gameFollowCamera.LookAt = target;
    }

    private void Started()
    {
        gameCamera.Depth = 3;
        SetPriority(gameIdleCamera, 1);
        // Still below the start-position camera's 11, which therefore stays live until _chase
        // swaps the two.
        SetPriority(gameFollowCamera, 10);
        Invoke(_chase!, 0.1f);
    }

    /// <summary>The player's car was wrecked: shake, pull back, and let the car go 1.5 s later.</summary>
    public void StopFollowCamera()
    {
        var fx = CameraFX.instance;
        // The hold comes before the pull-back, because CameraFX.KRUpdate would otherwise keep
        // drawing the same offset towards its own aim.
        if (fx != null) fx.HoldEase();
        CameraEffects.ShakeOnce(1f, 10f, null, gameFollowCamera, true, null);
        if (fx != null) fx.CameraEase();
        Invoke(_release!, 1.5f);
    }

    /// <summary>The chase camera stays where it is and stops following.</summary>
    public void StopFollowImmediately()
    {
        var cam = gameFollowCamera;
        // With no Follow the camera is already released, so a second call changes nothing.
        if (cam == null || cam.Follow == null) return;
        // The last computed shot is read before the targets are cleared and written to the
        // transform afterwards, so the picture does not jump when following ends.
        var state = cam.State;
        cam.Follow = null;
        cam.LookAt = null;
        cam.Transform.Position = state.Position;
        cam.Transform.Rotation = state.Rotation;
    }

    public void InitializeFollowCamera()
    {
        var race = RaceController.instance;
        if (race != null && race.player != null) Follow(race.player);
    }

    public void PosCameraEase()
    {
        StopAllCoroutines();
        // Drops the pending delayed calls: a release left over from StopFollowCamera would cut the
        // camera loose after the switch, and an earlier _chase would end this shot too soon.
        CancelInvoke();
        SetPriority(gamePosCamera, 12);
        SetPriority(gameFollowCamera, 3);
        Invoke(_posBack!, 0.6f);
    }

    public void TranslatePosCamera() => SetPriority(gameIdleCamera, 1);
}
