/*
 * Keeps one tab's open state and saved choice in step with quests, leagues and item taps. A click
 * raises the static tab-changed event, which the controller uses to fill the grid and the tabs use
 * to rescale and put their saved items back. Item taps reach it through CustomizationItem's static
 * event, and only the selected tab acts on them. Unlocks come from the content; a tuning unlock is
 * remembered and shown the next time the area opens. Changes to the car go out through
 * EventManager.ApplyCustomization.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Garage.Customization;

namespace Game.Screens.Customization;

/// <summary>
/// One tab of the customization screen: open once the league's tuning quest for it is done; it saves
/// the chosen item per league and puts it back on the car on league loads, tab changes and when the
/// customization area closes.
/// </summary>
public sealed class CustomizationTab : Behaviour
{
    /// <summary>
    /// selectedItem may be -1 when nothing has been chosen yet.
    /// </summary>
    public delegate void CustomizationTabChangedEvent(TabType type, int selectedItem, bool tabAvailable);

    public static event CustomizationTabChangedEvent? OnCustomizationTabChanged;

    [Wired] public CustomizationTabContent content = null!;
    [Wired] public Button tabButton = null!;
    [NotCloned] private float anchorY;
    /// <summary>
    /// Decides which tab answers item taps and which one is shown when the area opens.
    /// </summary>
    public bool selected;
    [Wired] public Game.Screens.Widgets.NotifierIdleAnimation notifierIdleAnimation = null!;
    /// <summary>
    /// A cached result: clicks and taps use it as it stands, and the league, quest, unlock and
    /// apply handlers work it out again.
    /// </summary>
    [NotCloned] public bool isTabAvailable;
    [NotCloned] public TabType tabType;
    /// <summary>
    /// Set by a tuning unlock and used up by the next opening of the area.
    /// </summary>
    [NotCloned] private bool haveNotif;
    [NotCloned] private int lastUnlockItem;
    /// <summary>
    /// Despite its name, true once the first available league has been handled; quest completions
    /// before that are ignored.
    /// </summary>
    [NotCloned] private bool firstTime;

    private CustomizationTabChangedEvent? _changed;
    private Action? _opened, _closed, _cQuest, _availableLoaded, _leagueLoaded;
    private CustomizationItem.ItemSelectEvent? _itemSelect;
    private Action<int, bool>? _unlock;

    public static LeagueSettings? CurrentLeague => LeagueManager.CurrentLeague;
    public static int LeagueID => CurrentLeague?.LeagueID ?? 0;

    /// <summary>
    /// Index into the content's list, stored through CustomizationSelection; -1 stands for no
    /// choice.
    /// </summary>
    public int SelectedItem
    {
        get => CustomizationSelection.Get(content);
        set
        {
            CustomizationSelection.Set(content, value);
        }
    }

    protected override void Awake()
    {
        // Must come first: the catalogue lookup in _leagueLoaded, called directly further down,
        // uses this type.
        tabType = content.tabType;
        anchorY = tabButton.RectTransform.AnchoredPosition.Y;
        tabButton.OnClick.AddListener(TabButtonClicked);
        _changed = OnTabChanged;
        _opened = OnAreaOpened;
        _closed = ApplyChanges;
        _cQuest = OnCQuestCompleted;
        _availableLoaded = OnAvailableLeagueLoaded;
        _leagueLoaded = () => content?.Initialize(CustomizationSettings.Instance.common.GetCustomizationAsset(tabType));
        _itemSelect = OnItemSelect;
        _unlock = Content_OnUnlockItem;
        // The tab's list is the catalogue's from the start, so its unlocks reach the tab.
        _leagueLoaded();
        Listeners.On<Action>(h => EventManager.OnCustomizationAreaOpened += h, h => EventManager.OnCustomizationAreaOpened -= h, _opened);
        Listeners.On<Action>(h => EventManager.OnCustomizationAreaClosed += h, h => EventManager.OnCustomizationAreaClosed -= h, _closed);
        Listeners.On<CustomizationTabChangedEvent>(h => OnCustomizationTabChanged += h, h => OnCustomizationTabChanged -= h, _changed);
        Listeners.On<CustomizationItem.ItemSelectEvent>(h => CustomizationItem.OnItemSelect += h, h => CustomizationItem.OnItemSelect -= h, _itemSelect);
        Listeners.On<Action>(h => EventManager.OnCQuestCompleted += h, h => EventManager.OnCQuestCompleted -= h, _cQuest);
        Listeners.On<Action>(h => EventManager.OnAvailableLeagueLoaded += h, h => EventManager.OnAvailableLeagueLoaded -= h, _availableLoaded);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
        Listeners.On<Action<int, bool>>(h => content.OnUnlockItem += h, h => content.OnUnlockItem -= h, _unlock);
    }

    protected override void Start() => SetTabAvailable();

    public TabType GetTabType() => tabType;
    public bool GetTabAvailable() => isTabAvailable;
    public float GetAnchorY() => anchorY;

    /// <summary>
    /// False without a league or a quest saver, so a tab stays closed until both exist.
    /// </summary>
    private static bool QuestDone(TabType type)
    {
        var league = CurrentLeague;
        var saver = QuestStateSaver.Instance;
        return league is not null && saver != null && saver.GetSpecificQuestComplete(league.League, league.GetAvailableTuningID(type));
    }

    private void SetTabAvailable()
    {
        // Needs both the finished quest and an available league. The result also goes to the
        // buttons in the grid.
        isTabAvailable = QuestDone(tabType) && CurrentLeague is { IsLeagueAvailable: true };
        var controller = CustomizationController.instance;
        if (controller != null) controller.UpdateItem(isTabAvailable);
    }

    /// <summary>
    /// Works the state out from the quest alone, without the league check of SetTabAvailable, then
    /// puts the saved item on the car. A closed tab changes nothing there.
    /// </summary>
    public void ApplyChanges()
    {
        isTabAvailable = QuestDone(tabType);
        if (isTabAvailable && EventManager.instance != null)
            EventManager.instance.ApplyCustomization(content, SelectedItem, false);
    }

    public void TabButtonClicked()
    {
        // With no listener there is nobody to show the tab, so the selection is left as it is.
        if (OnCustomizationTabChanged is null) return;
        var controller = CustomizationController.instance;
        // The other tabs are cleared and this one is marked before the event goes out, so its
        // listeners already see a single selected tab.
        if (controller != null) controller.TabPreJobSetup(tabType);
        selected = true;
        OnCustomizationTabChanged.Invoke(tabType, SelectedItem, isTabAvailable);
    }

    private void OnTabChanged(TabType type, int selectedItem, bool available)
    {
        // Stops a running scale tween so that it can't fight the new one.
        Transform.TweenKill();
        if (type == tabType)
        {
            Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutSine);
            if (isTabAvailable && notifierIdleAnimation.GameObject.ActiveSelf)
                Invoke(CloseNotifierInvoker, 0.75f);
        }
        else
        {
            selected = false;
            Transform.TweenScale(0.8f, 0.2f).SetEase(Ease.OutSine);
        }
        // Runs in the tabs that were not clicked as well. A locked item tried on the car was never
        // saved, so this replaces it with the saved one.
        ApplyChanges();
    }

    private void CloseNotifierInvoker()
    {
        notifierIdleAnimation.GameObject.SetActive(false);
        var controller = CustomizationController.instance;
        if (controller != null) controller.CloseNotifier();
    }

    /// <summary>
    /// An unlocked item is saved and applied. A locked one is applied to the car with the last
    /// argument true but not saved, so the next ApplyChanges brings the old choice back.
    /// </summary>
    private void OnItemSelect(int id, bool available)
    {
        if (!selected) return;
        if (available) SelectedItem = id;
        if (isTabAvailable && EventManager.instance != null) EventManager.instance.ApplyCustomization(content, id, !available);
    }

    private void OnAvailableLeagueLoaded()
    {
        isTabAvailable = false;
        tabType = content.tabType;
        SetTabAvailable();
        if (isTabAvailable)
        {
            // If this comes back through OnCQuestCompleted, this tab ignores it, because
            // isTabAvailable is already true.
            if (EventManager.instance != null) EventManager.instance.CQuestCompleted();
            if (SelectedItem == -1) CheckTuningCustomization();
        }
        ApplyChanges();
        firstTime = true;
    }

    private void OnCQuestCompleted()
    {
        // Only the step from closed to open matters here; a tab that is already open keeps its
        // choice.
        if (!firstTime || isTabAvailable) return;
        SetTabAvailable();
        if (isTabAvailable) CheckTuningCustomization();
    }

    /// <summary>
    /// Chooses the item that belongs to the league's tuning quest for this tab and applies it.
    /// </summary>
    public void CheckTuningCustomization()
    {
        var league = CurrentLeague;
        if (league is null) return;
        int questId = league.GetAvailableTuningID(tabType);
        if (content.colors is { } colors)
        {
            var item = colors.GetTuningItem(league.League, questId);
            // A colour is taken only if nothing was chosen before. Without a matching colour, neon
            // falls back to index 1, since index 0 is the "off" button of that tab.
            if (item is not null) { if (SelectedItem == -1) SelectedItem = colors.colorElements.IndexOf(item); }
            else if (tabType == TabType.NEON) SelectedItem = 1;
        }
        if (content.sprites is { } sprites)
        {
            var item = sprites.GetTuningItem(league.League, questId);
            // Unlike a colour, a matching sticker replaces an earlier choice.
            if (item is not null) SelectedItem = sprites.spriteElements.IndexOf(item);
        }
        if (EventManager.instance != null) EventManager.instance.ApplyCustomization(content, SelectedItem, false);
    }

    public SpriteElement? GetTuningSpriteElement(int id, Leagues league) =>
        content?.sprites?.spriteElements.FirstOrDefault(e => e.unlockTuning && e.unlockTuningId == id && e.unlockTuningLeague == league);

    public ColorElement? GetTuningColorElement(int id, Leagues league) =>
        content?.colors?.colorElements.FirstOrDefault(e => e.unlockTuning && e.unlockTuningId == id && e.unlockTuningLeague == league);

    public void OpenNotifiers()
    {
        notifierIdleAnimation.GameObject.SetActive(true);
        notifierIdleAnimation.StartAnimation();
        var controller = CustomizationController.instance;
        if (controller != null) controller.OpenNotifier();
    }

    private void Content_OnUnlockItem(int itemId, bool select)
    {
        SetTabAvailable();
        // Sprites are looked at before colours, and an index outside the list gives null, which
        // ends the method.
        CustomizationElement? item = content.sprites is not null
            ? (itemId >= 0 && itemId < content.sprites.spriteElements.Count ? content.sprites.spriteElements[itemId] : null)
            : content.colors is not null && itemId >= 0 && itemId < content.colors.colorElements.Count ? content.colors.colorElements[itemId] : null;
        if (item is null) return;
        // Win unlocks are passed on even if the tab is closed; the tuning branch below needs an
        // open tab and the select flag.
        if (item.unlockWin && EventManager.instance != null) EventManager.instance.UnlockCustomizationItem(content, itemId);
        if (item.unlockTuning && isTabAvailable && select)
        {
            OpenNotifiers();
            haveNotif = true;
            SelectedItem = itemId;
            lastUnlockItem = itemId;
            ApplyChanges();
        }
    }

    private void OnAreaOpened()
    {
        // Clicking the selected tab again refills the grid with the current locks and choice.
        if (selected) TabButtonClicked();
        if (!haveNotif) return;
        // Cleared before the delay, so reopening the area within 0.33 seconds does not queue a
        // second notice.
        haveNotif = false;
        Invoke(() =>
        {
            var controller = CustomizationController.instance;
            // The controller finds the item only among the buttons in the grid, so this tab has to
            // be shown before the notice opens.
            if (!selected) TabButtonClicked();
            haveNotif = false;
            if (controller != null) controller.OpenItemNotifier(lastUnlockItem);
        }, 0.33f);
    }
}
