using Game.Core.Events;
using Game.Core.Records;

namespace Game.Screens.Tutorial;

/// <summary>The A/B upgrade tutorial's flag ("ABTutorialCompleted", done when absent) and whether its step is on.</summary>
public class TutorialABManager : Behaviour
{
    public const string CompletedKey = TutorialProgress.UpgradeAbCompletedKey;

    public static TutorialABManager? Instance;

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
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnEnable() => EventManager.OnTutorialABAdapted += _adapted;

    protected override void OnDisable() => EventManager.OnTutorialABAdapted -= _adapted;

    public void EventAdpater(int a) => tutorialActive = a != -2;
}
