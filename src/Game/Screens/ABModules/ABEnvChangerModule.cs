/*
 * Shows one of two environment objects, depending on which of two quest ids was last announced.
 * Awake subscribes to the quest events, and OnEnable then asks the event manager to repeat the
 * saved toggle states, so the display catches up with them. Both the completed and the reverse
 * event end in EventManager_OnQuestCompleted, which does the swap.
 */
using Game.Core.Events;
using Game.Core.LeagueSystem;

namespace Game.Screens.ABModules;

/// <summary>Swaps two environment objects when a tuning quest is bought or its effect is switched.</summary>
public sealed class ABEnvChangerModule : Behaviour
{
    public GameObject? defaultEnvObject;
    public GameObject? toggleEnvObject;
    public TuningABType actionAB;
    public int defaultQuestID;
    public int actionQuestID;

    private Action<int>? _completed, _loaded;
    private Action<int, bool>? _reverse;

    protected override void Awake()
    {
        // The delegates are kept in fields so that the instance passed for subscribing is also the
        // one removed.
        _completed = EventManager_OnQuestCompleted;
        _reverse = EventManager_OnReverseQuest;
        _loaded = EventManager_OnQuestDataLoaded;
        Listeners.On<Action<int>>(h => EventManager.OnQuestCompleted += h, h => EventManager.OnQuestCompleted -= h, _completed);
        Listeners.On<Action<int, bool>>(h => EventManager.OnReverseQuest += h, h => EventManager.OnReverseQuest -= h, _reverse);
        Listeners.On<Action<int>>(h => EventManager.OnQuestDataLoaded += h, h => EventManager.OnQuestDataLoaded -= h, _loaded);
    }

    protected override void OnEnable()
    {
        Initialize();
    }

    /// <summary>
    /// Guards each use of the two objects; with either missing, the module does nothing.
    /// </summary>
    private bool Complete => defaultEnvObject != null && toggleEnvObject != null;

    private void Initialize()
    {
        // The quest toggles announce their saved state again, which reaches the reverse handler.
        if (Complete && QuestStateSaver.Instance != null && EventManager.instance != null) EventManager.instance.InitTogglesStatus();
    }

    private void EventManager_OnQuestCompleted(int questID)
    {
        if (!Complete) return;
        // Checked first, so if both ids are equal the toggle object wins.
        if (questID == actionQuestID)
        {
            defaultEnvObject!.SetActive(false);
            toggleEnvObject!.SetActive(true);
        }
        else if (questID == defaultQuestID)
        {
            defaultEnvObject!.SetActive(true);
            toggleEnvObject!.SetActive(false);
        }
        else return;
        // Reached only after a swap; other quest ids have already returned.
        if (EventManager.instance != null) EventManager.instance.EnvironmentSpawned();
    }

    private void EventManager_OnReverseQuest(int id, bool toggleValue)
    {
        // The id alone picks the object; toggleValue plays no part in it.
        if (Complete) EventManager_OnQuestCompleted(id);
    }

    private void EventManager_OnQuestDataLoaded(int questID) { }
}
