/*
 * Keeps the first live instance reachable through Instance and tracks from step events whether the
 * A/B tutorial is running, while the completion flag itself is read from and written to
 * TutorialProgress.
 */
using Game.Core.Events;
using Game.Core.Records;

namespace Game.Screens.Tutorial;

/// <summary>The A/B upgrade tutorial's flag ("ABTutorialCompleted", done when absent) and whether its step is on.</summary>
public class TutorialABManager : Behaviour
{
    public const string CompletedKey = TutorialProgress.UpgradeAbCompletedKey;

    public static TutorialABManager? Instance { get; private set; }

    [NotCloned] public bool tutorialActive;

    private Action<int>? _adapted;

    public static int ABTutorialCompleted
    {
        get => TutorialProgress.UpgradeAbCompleted;
        set => TutorialProgress.UpgradeAbCompleted = value;
    }

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        _adapted = EventAdpater;
        Listeners.On<Action<int>>(h => EventManager.OnTutorialABAdapted += h, h => EventManager.OnTutorialABAdapted -= h, _adapted);
    }

    protected override void OnDestroy()
    {
        // A later duplicate never became Instance, so destroying it must not clear the reference.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// Only -2 means off; other numbers, 0 and -1 included, turn it on.
    /// </summary>
    public void EventAdpater(int a) => tutorialActive = a != -2;
}
