/*
 * Gives listeners and publishers one shared place to find the speed, input and revs observers.
 */
namespace Game.Core.Events;

/// <summary>Holds the three live-value observers; everyone reaches the first controller's.</summary>
public sealed class ObserverController : Behaviour
{
    public static ObserverController? instance { get; private set; }

    public SpeedObserver speedObserver { get; private set; } = new();
    public InputObserver inputObserver { get; private set; } = new();
    public RpmObserver rpmObserver { get; private set; } = new();

    protected override void Awake()
    {
        if (instance == null) instance = this;
        // Replaces the observers made by the property initialisers, so listeners must register
        // after Awake; earlier registrations stay on the discarded objects.
        speedObserver = new SpeedObserver();
        inputObserver = new InputObserver();
        rpmObserver = new RpmObserver();
    }
}
