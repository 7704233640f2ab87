using Game.Core.LeagueSystem;

namespace Game.Drag;

/// <summary>
/// The new drag tutorial's saved state, read all over the drag race and the screens: whether the
/// first race's tutorial is finished ("Tutorial_New", absent counts as finished), and the step
/// notice the drag cameras hear. The queries read only the preferences and the general settings.
/// </summary>
public sealed class DragNewTutorialManager : Behaviour
{
    public const string TutorialKey = "Tutorial_New";
    public const string AlternateKey = "Tutorial_NewAlternate";

    public static DragNewTutorialManager? Instance;

    public static event Action<bool>? OnTriggerTutorialStep;

    /// <summary>The countdown may start: the tutorial has shown what it needed before the race.</summary>
    [NotCloned] public bool canRaceStart;

    public static int IsTutorialCompleted => PlayerPrefs.GetInt(TutorialKey, 1);

    public static bool GetTutorialStatus() => IsTutorialCompleted == 1;

    public static bool CheckTutorialStatus()
    {
        if (IsTutorialCompleted == 1) return true;
        return GeneralSettings.Instance.testMode;
    }

    public static void TriggerTutorialStep(bool isTrigger) => OnTriggerTutorialStep?.Invoke(isTrigger);

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Runs on the player's car at the line. This scene has no tutorial steps, so nothing holds the race.</summary>
    public void StartTutorial(PlayerCarMovement car) => canRaceStart = true;
}
