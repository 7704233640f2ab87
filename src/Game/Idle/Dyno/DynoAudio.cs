using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Sound;

namespace Game.Idle.Dyno;

/// <summary>
/// The dyno's own sounds: the car's engine note, driven every frame by the dyno speed the speed
/// observer publishes, and a coin chime when the income credits money (at most one per
/// <see cref="coinGap"/> seconds).
/// </summary>
public sealed class DynoAudio : Behaviour, ISpeedListener
{
    [Wired] public EngineSound engineSound = null!;

    /// <summary>The dyno speeds, km/h, that the engine note spans from idle to the rev limiter.</summary>
    private float idleSpeed = 5f;
    private float limiterSpeed = 150f;

    private float coinGap = 0.12f;
    [NotCloned] private double _lastCoin = double.NegativeInfinity;
    [NotCloned] private bool _registered;
    [NotCloned] private float _speed;

    private Action<double, bool>? _coin;

    protected override void Awake()
    {
        _coin = (amount, _) =>
    {
        if (amount <= 0 || Time.ElapsedTimeAsDouble - _lastCoin < coinGap) return;
        _lastCoin = Time.ElapsedTimeAsDouble;
        if (SoundManager.instance != null) SoundManager.instance.PlaySound(AudioClipType.Collect);
    };
        Listeners.On<Action<double, bool>>(h => EventManager.OnAddCoin += h, h => EventManager.OnAddCoin -= h, _coin);
    }

    protected override void Start()
    {
        engineSound.Setup(idleSpeed, limiterSpeed);
    }

    protected override void OnEnable()
    {
        var observers = ObserverController.instance;
        if (observers != null)
        {
            observers.speedObserver.RegisterObserver(this);
            _registered = true;
        }
    }

    protected override void OnDisable()
    {
        if (_registered && ObserverController.instance != null) ObserverController.instance.speedObserver.UnregisterObserver(this);
        _registered = false;
    }

    public void SetSpeed(float speed) => _speed = speed;

    protected override void Update()
    {
        engineSound.PlaySound(_speed);
    }
}
