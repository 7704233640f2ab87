namespace Game.Core.Events;

/// <summary>Holds the three live-value observers; everyone reaches the first controller's.</summary>
public sealed class ObserverController : Behaviour
{
    public static ObserverController? instance;

    public SpeedObserver speedObserver = new();
    public InputObserver inputObserver = new();
    public RpmObserver rpmObserver = new();

    protected override void Awake()
    {
        if (instance == null) instance = this;
        speedObserver = new SpeedObserver();
        inputObserver = new InputObserver();
        rpmObserver = new RpmObserver();
    }
}
