/*
 * Fills the upgrade rows from the catalogue and scrolls the list when the dog screen opens.
 * Loading the drift or garage scene starts Fill, which waits for DogManager and then pairs row i
 * with entry i. OnScreen later counts the claimed rows to place the content.
 */
using Game.Core.Events;
using Game.Core.Shared;
using Game.Garage.Dog;
using Game.Screens.Common;

namespace Game.Screens.Dog;

/// <summary>The list of doghouse upgrades: one row per catalogue entry, opened at the first row not yet claimed.</summary>
public sealed class DogQuestUIController : Behaviour
{
    public static DogQuestUIController? Instance { get; private set; }

    public List<DogQuestTab> questTabs { get; private set; } = new();
    public DogQuestSettings? settings;
    [NotCloned] public bool questLoadCompleted;
    [Wired] public RectTransform questContent = null!;
    public float perItem = -140f;

    private Action<Scenes>? _sceneLoaded;
    private UIEventManager.ChangeScreenEvent? _screen;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        _sceneLoaded = s =>
        {
            if (s is Scenes.DRIFT or Scenes.GARAGE) StartCoroutine(Fill());
        };
        _screen = OnScreen;
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _sceneLoaded);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private IEnumerator Fill()
    {
        while (DogManager.instance == null) yield return null;
        var quests = (settings ?? DogQuestSettings.Instance).quests;
        // A row without a catalogue entry stays hidden rather than reading past the list.
        for (int i = 0; i < questTabs.Count; i++)
        {
            if (i < quests.Count) questTabs[i].Init(quests[i]);
            else questTabs[i].GameObject.SetActive(false);
        }
        // Set only after every row has been bound or hidden; nothing here sets it back to false.
        questLoadCompleted = true;
    }

    private void OnScreen(UIScreenType screen)
    {
        if (screen != UIScreenType.DOG) return;
        int claimed = questTabs.Count(t => t != null && t.alreadyClaimed);
        // A tween still running would overwrite the position set below.
        questContent.TweenKill();
        var p = questContent.AnchoredPosition;
        // The offset is absolute, so reopening does not add up: at -324 per item, two claimed rows
        // give -648. The vertical position is kept.
        questContent.AnchoredPosition = new Vector2(perItem * claimed, p.Y);
    }
}
