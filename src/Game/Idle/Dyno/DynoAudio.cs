using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Sound;

namespace Game.Idle.Dyno;

/// <summary>
/// The dyno's own sounds: an engine hum whose pitch follows the published RPM, and a coin chime
/// when the income credits money (at most one per <see cref="coinGap"/> seconds).
/// </summary>
public sealed class DynoAudio : Behaviour, IRpmListener
{
    public AudioSource? engine;
    public float idlePitch = 0.55f;
    public float topPitch = 1.9f;
    public float idleVolume = 0.25f;
    public float topVolume = 0.55f;
    public float coinGap = 0.12f;
    [NotCloned] private double _lastCoin = double.NegativeInfinity;
    [NotCloned] private bool _registered;

    private Action<double, bool>? _coin;

    protected override void Awake() => _coin = (amount, _) =>
    {
        if (amount <= 0 || Time.ElapsedTimeAsDouble - _lastCoin < coinGap) return;
        _lastCoin = Time.ElapsedTimeAsDouble;
        if (SoundManager.instance != null) SoundManager.instance.PlaySound(AudioClipType.Collect);
    };

    protected override void OnEnable()
    {
        EventManager.OnAddCoin += _coin;
        var observers = ObserverController.instance;
        if (observers != null)
        {
            observers.rpmObserver.RegisterObserver(this);
            _registered = true;
        }
        if (engine != null && !engine.IsPlaying) engine.Play();
    }

    protected override void OnDisable()
    {
        EventManager.OnAddCoin -= _coin;
        if (_registered && ObserverController.instance != null) ObserverController.instance.rpmObserver.UnregisterObserver(this);
        _registered = false;
        if (engine != null) engine.Stop();
    }

    public void SetRpm(float rpm)
    {
        if (engine == null) return;
        float t = Math.Clamp(rpm / DynoRpmSystem.SoundMaxRpm, 0f, 1f);
        engine.Pitch = idlePitch + (topPitch - idlePitch) * t;
        engine.Volume = idleVolume + (topVolume - idleVolume) * t;
    }

    public void SetGear(int gear) { }
}
