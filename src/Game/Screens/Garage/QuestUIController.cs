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
    public List<QuestTab> questTabs { get; private set; } = new();
    [NotCloned] public CanvasGroup? _canvasGroup;
    [NotCloned] public UIDynamicArea? _uıDynamicArea;
    [NotCloned] private bool questLoadCompleted;
    [Wired] public RectTransform questContent = null!;
    /// <summary>A tab's width and the gap after it; the view shows <see cref="tabsInView"/> whole tabs.</summary>
    public float tabPitch = 330f;
    public int tabsInView = 3;
    /// <summary>Seconds a released row takes to settle on whole tabs.</summary>
    private float snapTime = 0.2f;

    // How far ahead of a flick, in seconds of its speed, the row settles: a quick flick moves on a tab.
    private const float FlickLead = 0.15f;
    [NotCloned] private bool _wasDragging;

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
        Listeners.On<Action<int>>(h => EventManager.OnQuestReInit += h, h => EventManager.OnQuestReInit -= h, _reInit);
        Listeners.On<Action<int>>(h => EventManager.OnQuestDataLoaded += h, h => EventManager.OnQuestDataLoaded -= h, _load);
        Listeners.On<Action<double>>(h => EventManager.OnPublishTotalMoney += h, h => EventManager.OnPublishTotalMoney -= h, _money);
        Listeners.On<Action<bool>>(h => EventManager.OnTuningButtonActivate += h, h => EventManager.OnTuningButtonActivate -= h, _buttonActivate);
        Listeners.On<Action<int>>(h => EventManager.OnCheckToggleStatus += h, h => EventManager.OnCheckToggleStatus -= h, _checkToggles);
        Listeners.On<Action<Sprite?>>(h => EventManager.OnUpdateMoneySprite += h, h => EventManager.OnUpdateMoneySprite -= h, _sprite);
        Listeners.On<Action>(h => EventManager.OnTuningClosed += h, h => EventManager.OnTuningClosed -= h, _closed);
        Listeners.On<Action>(h => EventManager.OnTuningOpened += h, h => EventManager.OnTuningOpened -= h, _opened);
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
        int shown = 0, firstOpen = -1;
        foreach (var tab in questTabs)
        {
            if (!tab.HaveQuest) continue;
            if (firstOpen < 0 && !tab.GetIsCompleted()) firstOpen = shown;
            shown++;
        }
        MoveToTab(firstOpen < 0 ? int.MaxValue : firstOpen, 0f);
    }

    protected override void LateUpdate()
    {
        var scroll = Scroll;
        if (scroll == null) return;
        bool dragging = scroll.IsDragging;
        // A new drag takes the row from where it is; a released one settles on whole tabs, as on opening.
        if (dragging && !_wasDragging) questContent.TweenKill();
        if (!dragging && _wasDragging)
        {
            float ahead = -(questContent.AnchoredPosition.X + scroll.Velocity.X * FlickLead);
            MoveToTab((int)MathF.Round(ahead / tabPitch), snapTime);
        }
        _wasDragging = dragging;
    }

    private ScrollRect? Scroll => questContent.Transform.Parent != null ? questContent.Transform.Parent.GameObject.GetComponent<ScrollRect>() : null;

    /// <summary>Puts tab <paramref name="start"/> (kept where the view stays full) at the row's left edge, at once or over <paramref name="time"/>.</summary>
    private void MoveToTab(int start, float time)
    {
        int shown = 0;
        foreach (var tab in questTabs)
            if (tab.HaveQuest) shown++;
        int last = Math.Max(0, shown - tabsInView);
        float x = -Math.Clamp(start, 0, last) * tabPitch;
        var scroll = Scroll;
        if (scroll != null) scroll.StopMovement();
        questContent.TweenKill();
        if (time <= 0f) questContent.AnchoredPosition = questContent.AnchoredPosition with { X = x };
        else questContent.TweenAnchorPosX(x, time).SetEase(Ease.OutCubic);
    }

    private IEnumerator RefreshToggles()
    {
        while (!questLoadCompleted) yield return null;
        if (EventManager.instance != null) EventManager.instance.InitTogglesStatus();
        questLoadCompleted = false;
    }
}
