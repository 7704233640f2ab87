using Game.Core.Events;

namespace Game.Modes.Traffic;

/// <summary>A traffic car: its block carries it; it only plays the knocks it receives.</summary>
public sealed class TrafficVehicle : Vehicle
{
    [NotCloned] private TweenHandle _forwardTween, _horizontalTween;
    private RaceEventManager.GameStateEvent? _ready;
    private Action? _started;

    protected override void Awake()
    {
        _ready = () => Speed = TrafficProperties.Instance?.minimumSpeed ?? defaultSpeed;
        _started = () => Speed = defaultSpeed;
    }

    // Pooled cars come and go with every block; they keep their two listeners for their whole life,
    // as re-adding a listener to a long list on every recycle would allocate each time.
    protected override void Start()
    {
        RaceEventManager.OnGameReadyToStart += _ready;
        EventManager.OnGameStart += _started;
    }

    protected override void OnDisable() => Transform.TweenKill();

    protected override void OnDestroy()
    {
        RaceEventManager.OnGameReadyToStart -= _ready;
        EventManager.OnGameStart -= _started;
    }

    public override void KRUpdate() { }

    public override void Crash(Transform other)
    {
        var own = Transform.Position;
        var o = other.Position;
        StaticObstacle(o.X > own.X ? own.X - 1f : own.X + 1f, 0.2f);
        if (Math.Abs(o.Z - own.Z) < 1f) ForwardAnim(4f, 0.33f);
    }

    public override void StaticObstacle(float newPos, float time)
    {
        _horizontalTween.Kill();
        _horizontalTween = Transform.TweenMoveX(newPos, time).SetEase(Ease.OutSine);
    }

    public void ForwardAnim(float z, float time)
    {
        _forwardTween.Kill();
        _forwardTween = Transform.TweenLocalMoveZ(Transform.LocalPosition.Z + z, time).SetEase(Ease.OutSine);
    }

    public void ResetTrafficCar()
    {
        Transform.TweenKill();
        Transform.TweenLocalRotate(Vector3.Zero, 0.66f).SetEase(Ease.Linear);
        Transform.TweenMoveY(TrafficProperties.Instance?.carRoadHeight ?? 0f, 0.23f).SetEase(Ease.Linear);
    }
}
