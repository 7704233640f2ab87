using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Screens.Widgets;

namespace Game.Screens.Garage;

/// <summary>
/// Fills the tuning panel's tabs with the league's quests in catalogue order, keeps the tuning
/// button's badge current on every money update, and scrolls the row when the panel opens.
/// </summary>
public sealed class QuestUIController : Behaviour
{
    public List<QuestTab> questTabs = new();
    [NotCloned] public CanvasGroup? _canvasGroup;
    [NotCloned] public UIDynamicArea? _uıDynamicArea;
    [NotCloned] public bool questLoadCompleted;
    public RectTransform? questContent;
    public float perItem = -140f;

    private Action<int>? _reInit, _load, _checkToggles;
    private Action<double>? _money;
    private Action<bool>? _buttonActivate;
    private Action<Sprite?>? _sprite;
    private Action? _closed, _opened;

    private static QuestSettings? Settings => LeagueManager.CurrentLeague?.QuestSettings;

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _uıDynamicArea = GetComponent<UIDynamicArea>();
        _reInit = ReInitQuestTabs;
        _load = LoadQuests;
        _checkToggles = _ => StartCoroutine(RefreshToggles());
        _money = OnMoney;
        _buttonActivate = _ => CheckAllQuestStatus();
        _sprite = s =>
        {
            foreach (var tab in questTabs) tab.UpdateMoneySprite(s);
        };
        _closed = () =>
        {
            if (AllCompleted()) BottomPanelController.TriggerStatusTick();
        };
        _opened = ScrollToCompleted;
    }

    protected override void OnEnable()
    {
        EventManager.OnQuestReInit += _reInit;
        EventManager.OnQuestDataLoaded += _load;
        EventManager.OnPublishTotalMoney += _money;
        EventManager.OnTuningButtonActivate += _buttonActivate;
        EventManager.OnCheckToggleStatus += _checkToggles;
        EventManager.OnUpdateMoneySprite += _sprite;
        EventManager.OnTuningClosed += _closed;
        EventManager.OnTuningOpened += _opened;
    }

    protected override void OnDisable()
    {
        EventManager.OnQuestReInit -= _reInit;
        EventManager.OnQuestDataLoaded -= _load;
        EventManager.OnPublishTotalMoney -= _money;
        EventManager.OnTuningButtonActivate -= _buttonActivate;
        EventManager.OnCheckToggleStatus -= _checkToggles;
        EventManager.OnUpdateMoneySprite -= _sprite;
        EventManager.OnTuningClosed -= _closed;
        EventManager.OnTuningOpened -= _opened;
    }

    public void LoadQuests(int id)
    {
        var settings = Settings;
        foreach (var tab in questTabs) tab.ClearQuests();
        foreach (var q in settings?.quests.Quests ?? []) q.inProgress = false;
        foreach (var tab in questTabs)
        {
            var quest = settings?.GetQuest();
            if (quest is null) tab.CloseTab();
            else tab.Init(quest);
        }
        CheckAllQuestStatus();
        questLoadCompleted = true;
        // Saved switch states go back on after every load, over the looks the status refresh put in place.
        if (EventManager.instance != null) EventManager.instance.CheckToggleStatus();
    }

    public void ReInitQuestTabs(int id)
    {
        var settings = Settings;
        foreach (var tab in questTabs)
        {
            if (tab.HaveQuest) tab.CheckQuestStatus();
            else
            {
                var quest = settings?.GetQuest();
                if (quest is null) tab.CloseTab();
                else tab.Init(quest);
            }
        }
        questLoadCompleted = true;
    }

    /// <summary>Re-announces every completed quest shown, so the definers put their look in place.</summary>
    public void CheckAllQuestStatus()
    {
        foreach (var tab in questTabs)
            if (tab.HaveQuest && tab.GetIsCompleted() && EventManager.instance != null) EventManager.instance.SetQuestStatus(tab.currentQuest!.questID);
    }

    private bool AllCompleted()
    {
        foreach (var tab in questTabs)
            if (tab.HaveQuest && !tab.GetIsCompleted()) return false;
        return true;
    }

    private void OnMoney(double total)
    {
        BottomPanelController.TriggerStatusDisabled();
        bool anyBuyable = false;
        foreach (var tab in questTabs) anyBuyable |= tab.CheckButtonInteractablity(total);
        bool allCompleted = AllCompleted();
        if (anyBuyable && !allCompleted) BottomPanelController.TriggerStatusAttention();
        else if (allCompleted) BottomPanelController.TriggerStatusTick();
    }

    private void ScrollToCompleted()
    {
        if (questContent == null) return;
        var settings = Settings;
        int c = 0;
        for (int i = 0; i < questTabs.Count; i++)
            if (questTabs[i].HaveQuest && settings?.GetQuest(i) is { isQuestCompleted: true }) c++;
        questContent.TweenKill();
        questContent.AnchoredPosition = questContent.AnchoredPosition with { X = c > 0 ? perItem * c + 140f : 0f };
    }

    private IEnumerator RefreshToggles()
    {
        while (!questLoadCompleted) yield return null;
        if (EventManager.instance != null) EventManager.instance.InitTogglesStatus();
        questLoadCompleted = false;
    }
}
