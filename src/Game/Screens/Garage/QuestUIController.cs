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
    /// <summary>A tab's width and the gap after it; the view shows <see cref="tabsInView"/> whole tabs.</summary>
    public float tabPitch = 330f;
    public int tabsInView = 3;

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
        _opened = ScrollToOpenTab;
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
        // A purchase debits before the quest counts as bought, so the badge is settled again here:
        // with the last quest bought it goes, also while the panel stays open.
        OnMoney(Game.Core.Currency.CoinManager.instance != null ? Game.Core.Currency.CoinManager.instance.GetMoney() : 0);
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

    /// <summary>
    /// Opens the row on the first quest still to buy, moved by whole tabs so none is cut at an edge
    /// and the row stands in the same place on each open; near the end the last tabs fill the view.
    /// </summary>
    private void ScrollToOpenTab()
    {
        if (questContent == null) return;
        int shown = 0, firstOpen = -1;
        foreach (var tab in questTabs)
        {
            if (!tab.HaveQuest) continue;
            if (firstOpen < 0 && !tab.GetIsCompleted()) firstOpen = shown;
            shown++;
        }
        int last = Math.Max(0, shown - tabsInView);
        int start = Math.Clamp(firstOpen < 0 ? last : firstOpen, 0, last);
        var scroll = questContent.Transform.Parent != null ? questContent.Transform.Parent.GameObject.GetComponent<ScrollRect>() : null;
        if (scroll != null) scroll.StopMovement();
        questContent.TweenKill();
        questContent.AnchoredPosition = questContent.AnchoredPosition with { X = -start * tabPitch };
    }

    private IEnumerator RefreshToggles()
    {
        while (!questLoadCompleted) yield return null;
        if (EventManager.instance != null) EventManager.instance.InitTogglesStatus();
        questLoadCompleted = false;
    }
}
