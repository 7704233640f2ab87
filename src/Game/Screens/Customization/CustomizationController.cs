/*
 * Shows one customization tab at a time, driven by the tab-changed event that a CustomizationTab
 * raises. OnTabChanged takes that tab's content, sets the cover and the marker, then refills the
 * grid through InitializeItems, which recycles buttons between the shown list and the pool. The
 * buttons find the controller through its static instance and call back to show or hide the line
 * that says how a locked item unlocks. Choices are not saved here: the tab does that when it hears
 * an item tap. League loads decide whether the panel and its switch button are visible.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Customization;

/// <summary>
/// The customization panel of the garage's tuning area: the tab row, the grid of items of the shown
/// tab (pooled buttons), the closed-tab cover and the info line about a tapped locked item.
/// </summary>
public sealed class CustomizationController : Behaviour
{
    /// <summary>
    /// While the current league has this id, OnLeagueLoaded hides the panel and the button that
    /// leads to it.
    /// </summary>
    public const int HiddenLeagueId = 99;
    public const string ClosedTabText = "Unlock <color=#FDFD01>{0}</color> to open";

    /// <summary>
    /// The first controller to wake takes this slot, and only that one clears it on destruction, so
    /// a second controller can't wipe the reference.
    /// </summary>
    public static CustomizationController? instance { get; private set; }

    [Wired] public RectTransform grid = null!;
    [Wired] public CustomizationItem itemTemplate = null!;
    /// <summary>
    /// Buttons now in the grid, in list order; a button is either here or in the pool, not in both.
    /// </summary>
    [field: NotCloned] public List<CustomizationItem> customizationItems { get; private set; } = new();
    [NotCloned] private readonly Stack<CustomizationItem> _pool = new();
    public List<CustomizationTab> tabs { get; private set; } = new();
    [Wired] public RectTransform tabSelected = null!;
    /// <summary>
    /// Content of the shown tab; null when no tab has the requested type, which leaves the grid
    /// empty.
    /// </summary>
    [NotCloned] private CustomizationTabContent? content;
    [Wired] public GameObject tabUnavailable = null!;
    [Wired] public GameObject selectedUnavailable = null!;
    [Wired] public Label unavailableText = null!;
    [NotCloned] private TweenHandle selectedAnimationTween;
    public NotifierIdleAnimation? notifier;
    [Wired] public GameObject unavaliableItemInfoArea = null!;
    [Wired] public Label unavailableItemText = null!;
    [NotCloned] private CanvasGroup? selfCanvasGroup;
    [Wired] public GameObject tabCustomizationButton = null!;
    [NotCloned] public bool tuningShow;
    [NotCloned] public bool customizationAreaActive;

    /// <summary>
    /// Handlers are kept in fields so that the very delegate that was added is the one handed over
    /// for removal; a fresh lambda would not match.
    /// </summary>
    private CustomizationTab.CustomizationTabChangedEvent? _tabChanged;
    private Action? _opened, _closed, _league, _tuningOpened, _tuningClosed;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        selfCanvasGroup = GetComponent<CanvasGroup>();
        _tabChanged = OnTabChanged;
        _opened = () => customizationAreaActive = true;
        _closed = () =>
        {
            customizationAreaActive = false;
            unavaliableItemInfoArea.SetActive(false);
        };
        _league = OnLeagueLoaded;
        _tuningOpened = () => tuningShow = true;
        _tuningClosed = () => tuningShow = false;
        Listeners.On<CustomizationTab.CustomizationTabChangedEvent>(h => CustomizationTab.OnCustomizationTabChanged += h, h => CustomizationTab.OnCustomizationTabChanged -= h, _tabChanged);
        Listeners.On<Action>(h => EventManager.OnCustomizationAreaClosed += h, h => EventManager.OnCustomizationAreaClosed -= h, _closed);
        Listeners.On<Action>(h => EventManager.OnCustomizationAreaOpened += h, h => EventManager.OnCustomizationAreaOpened -= h, _opened);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _league);
        Listeners.On<Action>(h => EventManager.OnTuningOpened += h, h => EventManager.OnTuningOpened -= h, _tuningOpened);
        Listeners.On<Action>(h => EventManager.OnTuningClosed += h, h => EventManager.OnTuningClosed -= h, _tuningClosed);
    }

    protected override void Start() => Game.Garage.Customization.CustomizationSettings.UnlockAllOnFirstStart();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (selectedAnimationTween.IsActive()) selectedAnimationTween.Kill();
    }

    /// <summary>
    /// Compares with the type a tab copies from its content in Awake, so a tab can be found by its
    /// real type only after it has woken. Null when nothing matches.
    /// </summary>
    public CustomizationTab? GetTab(TabType type) => tabs.FirstOrDefault(t => t != null && t.GetTabType() == type);

    public bool IsTabAvailable(TabType type)
    {
        var tab = GetTab(type);
        return tab != null && tab.isTabAvailable;
    }

    /// <summary>
    /// Changes only the flag that CustomizationItem.SelectItem reads; locks and highlights stay as
    /// drawn.
    /// </summary>
    public void UpdateItem(bool tabAvailable)
    {
        foreach (var item in customizationItems) item.SetTabAvailable(tabAvailable);
    }

    /// <summary>
    /// Runs before the clicked tab sets its own flag and raises the event, so by then the other
    /// tabs no longer react to item taps. The clicked tab's flag is left alone here.
    /// </summary>
    public void TabPreJobSetup(TabType selectedTab)
    {
        foreach (var tab in tabs)
            if (tab != null && tab.GetTabType() != selectedTab) tab.selected = false;
    }

    public void SelectUnavailableItem(CustomizationElement item)
    {
        unavaliableItemInfoArea.SetActive(true);
        unavailableItemText.Text = UnlockText(item);
    }

    /// <summary>How a locked item unlocks: by a league's level, by a league's tuning, or just the start of the sentence.</summary>
    public static string UnlockText(CustomizationElement item)
    {
        // A win unlock is tested first and hides a tuning unlock when an item has both. With a
        // league whose GetDynoCarName gives "Falcon" and level 3, the result is "Unlocks at Falcon
        // Level 3"; for a tuning unlock it is "Unlocks at Falcon Tuning". A league that is not
        // found leaves only the start.
        const string start = "Unlocks at ";
        var leagues = LeagueManager.instance != null ? LeagueManager.instance.allLeagues : null;
        if (item.unlockWin)
        {
            var league = leagues?.FirstOrDefault(l => l.League == item.unlockLeague);
            return league is null ? start : start + league.GetDynoCarName() + " Level " + item.unlockLeagueLevel;
        }
        if (item.unlockTuning)
        {
            var league = leagues?.FirstOrDefault(l => l.League == item.unlockTuningLeague);
            return league is null ? start : start + league.GetDynoCarName() + " Tuning";
        }
        return start;
    }

    public void SelectAvailableItem()
    {
        unavaliableItemInfoArea.SetActive(false);
    }

    public void OpenItemNotifier(int itemId)
    {
        // Searches only the buttons now in the grid, so the item's tab has to be shown first;
        // otherwise nothing happens.
        var item = customizationItems.FirstOrDefault(i => i.GetID() == itemId);
        if (item != null) item.OpenNotifier();
    }

    public void OpenNotifier()
    {
        if (notifier == null) return;
        notifier.GameObject.SetActive(true);
        notifier.StartAnimation();
    }

    public void CloseNotifier()
    {
        if (notifier == null) return;
        // The animation is stopped while the object is still active, the reverse of the order in
        // OpenNotifier.
        notifier.StopAllAnimation();
        notifier.GameObject.SetActive(false);
    }

    private void OnTabChanged(TabType type, int selectedItem, bool tabAvailable)
    {
        var tab = GetTab(type);
        content = tab != null ? tab.content : null;
        var league = LeagueManager.CurrentLeague;
        if (tabAvailable)
        {
            tabUnavailable.SetActive(false);
            selectedUnavailable.SetActive(false);
        }
        else
        {
            // A closed tab gets no highlighted item, so nothing later in this method would hide a
            // line left from the previous tab.
            unavaliableItemInfoArea.SetActive(false);
            selectedUnavailable.SetActive(true);
            tabUnavailable.SetActive(true);
            // A tab whose quest is not among the league's quests still shows its cover, without a name.
            int questId = league?.GetAvailableTuningID(type) ?? 0;
            string header = league?.QuestSettings?.GetQuest(questId)?.header ?? "its tuning";
            unavailableText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, ClosedTabText, header);
        }
        if (tab != null)
        {
            // A quick second tap would otherwise leave two tweens pulling the marker to different
            // tabs. Only x is animated; y stays where the marker is.
            if (selectedAnimationTween.IsActive()) selectedAnimationTween.Kill();
            float x = tab.tabButton != null ? tab.tabButton.RectTransform.AnchoredPosition.X : tabSelected.AnchoredPosition.X;
            selectedAnimationTween = tabSelected.TweenAnchorPos(new Vector2(x, tabSelected.AnchoredPosition.Y), 0.2f).SetEase(Ease.OutSine);
        }
        InitializeItems(selectedItem, content?.toggle ?? false, tabAvailable);
    }

    private void InitializeItems(int selectedItem, bool toggle, bool tabAvailable)
    {
        // Everything goes back to the pool before anything is taken, so switching tabs creates
        // buttons only when the new list is longer than the buttons at hand.
        foreach (var item in customizationItems)
        {
            item.GameObject.SetActive(false);
            _pool.Push(item);
        }
        customizationItems.Clear();
        // A tab with nothing chosen reports -1, which highlights the first item here without
        // saving it.
        if (selectedItem < 0) selectedItem = 0;
        var c = content;
        if (c is null) return;
        // Sprites win over colours, also when the sprite list is empty: the count is then 0 and
        // the colours are not looked at.
        int count = c.sprites?.spriteElements.Count ?? c.colors?.colorElements.Count ?? 0;
        for (int index = 0; index < count; index++)
            InitializeCustomizationElement(index, selectedItem, tabAvailable, toggle);
    }

    /// <summary>
    /// The order matters. Initialize sets the id and the toggle flag that SetToggleIds and the
    /// element setters read, and SelectItem returns at once if no element has been set.
    /// </summary>
    private void InitializeCustomizationElement(int index, int selectedItem, bool tabAv, bool toggle)
    {
        var c = content!;
        var button = Take();
        if (button == null) return;
        customizationItems.Add(button);
        // The pool is a stack, so buttons come back reversed: 0, 1, 2 pushed means 2, 1, 0 popped.
        // Moving each to the end restores the list order in the grid.
        button.Transform.SetAsLastSibling();
        button.Initialize(index, toggle);
        button.SetTabAvailable(tabAv);
        button.GameObject.SetActive(true);
        if (tabAv && toggle)
        {
            var league = LeagueManager.CurrentLeague;
            button.SetToggleIds(league?.GetAvailableTuningID(c.tabType) ?? 0);
        }
        if (c.sprites is { } s) button.SetSpriteElement(s.spriteElements[index]);
        else if (c.colors is { } col) button.SetColorElement(col.colorElements[index]);
        // In a closed tab nothing is highlighted. SelectItem raises no tap event, so filling the
        // grid does not overwrite the saved choice.
        if (tabAv && index == selectedItem) button.SelectItem();
        else button.UnselectItem();
    }

    private CustomizationItem? Take()
    {
        if (_pool.Count > 0) return _pool.Pop();
        var item = Instantiate(itemTemplate, grid.Transform);
        item.GameObject.SetActive(true);
        // The pool is empty at this point, so the number is the count of shown buttons; as the
        // caller adds the button afterwards, the first one is Item_0.
        item.GameObject.Name = "Item_" + (customizationItems.Count + _pool.Count);
        return item;
    }

    private void OnLeagueLoaded()
    {
        bool hidden = LeagueManager.CurrentLeagueID == HiddenLeagueId;
        if (selfCanvasGroup != null) UIExtension.SetActive(selfCanvasGroup, !hidden);
        tabCustomizationButton.SetActive(!hidden);
    }
}
