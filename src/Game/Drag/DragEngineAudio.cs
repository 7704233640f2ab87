using Game.Core.Events;
using Game.Core.Sound;

namespace Game.Drag;

/// <summary>
/// The player car's engine note in the drag race, driven by the RPM the race publishes: the car's
/// range is scaled onto the note's, so a shift is heard as the drop it is.
/// </summary>
public sealed class DragEngineAudio : Behaviour, IRpmListener
{
    public const float NoteRpm = 3600f;

    [Wired] public EngineSound engineSound = null!;
    [NotCloned] private float carMaxRpm = 8000f;
    [NotCloned] private bool _registered;
    private Action<float, float>? _limits;

    protected override void Awake()
    {
        _limits = (_, max) => { if (max > 0f) carMaxRpm = max; };
        Listeners.On<Action<float, float>>(h => EventManager.OnSetMinMaxRPM += h, h => EventManager.OnSetMinMaxRPM -= h, _limits);
    }

    protected override void Start()
    {
        engineSound.DragSetup(NoteRpm);
    }

    protected override void OnEnable()
    {
        var observers = ObserverController.instance;
        if (observers == null) return;
        observers.rpmObserver.RegisterObserver(this);
        _registered = true;
    }

    protected override void OnDisable()
    {
        if (_registered && ObserverController.instance != null) ObserverController.instance.rpmObserver.UnregisterObserver(this);
        _registered = false;
    }

    public void SetRpm(float rpm)
    {
        engineSound.PlaySoundWithRPM(rpm * NoteRpm / carMaxRpm);
    }

    public void SetGear(int gear) { }
}
