/*
 * Runs the garage's bottom bar, where the upgrade and tuning panels take turns. isTuningShow
 * records which one is up, and the methods that open or close the tuning panel decide by it and
 * announce the change through EventManager. Awake subscribes to screen, league, reward and quest
 * events, while OnEnable registers for presses, which close the tuning panel. Screen changes
 * either restore the tuning panel or fall back to the upgrade panel. Other code drives the status
 * badge through the static Trigger methods, without needing a reference to the bar.
 */
using System.Globalization;
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Garage;

/// <summary>
/// The garage's bottom bar: switches between the upgrade panel and the tuning panel, keeps the
/// tuning counter and the tuning button's status badge, and closes the tuning panel at any dyno press.
/// </summary>
public sealed class BottomPanelController : Behaviour, IInputListener
{
    public static BottomPanelController? instance { get; private set; }

    public static event Action? OnStatusDisabled;
    public static event Action? OnStatusTick;
    public static event Action? OnStatusAttention;

    [Wired] public UIDynamicArea upgradePanelArea = null!;
    [Wired] public UIDynamicArea tuningPanelArea = null!;
    [Wired] public RectTransform rectUpgradePanel = null!;
    [Wired] public Button tuningButton = null!;
    [Wired] public Label tuningText = null!;
    [Wired] public RectTransform questTabParent = null!;
    /// <summary>
    /// Survives a visit to another screen, so that OnChangeScreen can bring the tuning panel back
    /// afterwards.
    /// </summary>
    [field: NotCloned] public bool isTuningShow { get; private set; }
    [NotCloned] private CanvasGroup? _canvasGroup;
    [Wired] public Image upgradeStatus = null!;
    [Wired] public Image upgradeStatusAttention = null!;
    [Wired] public NotifierIdleAnimation attentionAnimation = null!;
    public bool comingSoon;
    public bool f1Active;
    [NotCloned] private bool _registered;
    // The counts the quest counter shows: every screen change asks for it, and its text is made only when they change.
    [NotCloned] private (int Done, int Total) _counted = (-1, -1);

    private UIEventManager.ChangeScreenEvent? _screen;
    private Action? _leagueLoaded, _disabled, _tick, _attention;
    private Action<bool>? _interactable;
    private Action<RewardedType>? _rewardStarted, _rewardEnded;
    private Action<int>? _questCompleted;

    /// <summary>
    /// Without a listening bar the trigger does nothing.
    /// </summary>
    public static void TriggerStatusDisabled() => OnStatusDisabled?.Invoke();
    public static void TriggerStatusTick() => OnStatusTick?.Invoke();
    public static void TriggerStatusAttention() => OnStatusAttention?.Invoke();

    protected override void Awake()
    {
        // The first bar to wake takes the slot; a later one does not replace it while it is set.
        if (instance == null) instance = this;
        _canvasGroup = GetComponent<CanvasGroup>();
        _screen = OnChangeScreen;
        _leagueLoaded = OnLeagueLoaded;
        _disabled = StatusDisabled;
        _tick = () =>
        {
            upgradeStatusAttention.GameObject.SetActive(false);
        };
        _attention = StatusAttention;
        _interactable = v =>
        {
            tuningButton.Interactable = v;
        };
        // The F1 reward closes the tuning panel and locks its button until the same reward ends.
        // Other reward types pass by.
        _rewardStarted = t =>
        {
            if (t != RewardedType.F1) return;
            CloseTuningUI();
            tuningButton.Interactable = false;
        };
        _rewardEnded = t =>
        {
            if (t == RewardedType.F1) tuningButton.Interactable = true;
        };
        _questCompleted = _ => UpdateCounterText();
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
        Listeners.On<Action<bool>>(h => EventManager.OnSetInteractable += h, h => EventManager.OnSetInteractable -= h, _interactable);
        Listeners.On<Action>(h => OnStatusDisabled += h, h => OnStatusDisabled -= h, _disabled);
        Listeners.On<Action>(h => OnStatusTick += h, h => OnStatusTick -= h, _tick);
        Listeners.On<Action>(h => OnStatusAttention += h, h => OnStatusAttention -= h, _attention);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardStarted += h, h => EventManager.OnRewardStarted -= h, _rewardStarted);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardEnded += h, h => EventManager.OnRewardEnded -= h, _rewardEnded);
        Listeners.On<Action<int>>(h => EventManager.OnQuestCompleted += h, h => EventManager.OnQuestCompleted -= h, _questCompleted);
    }

    protected override void OnEnable()
    {
        var observers = ObserverController.instance;
        if (observers != null)
        {
            observers.inputObserver.RegisterObserver(this);
            // Remembered so that OnDisable unregisters only after a registration that took place;
            // there may be no observer controller when the bar is enabled.
            _registered = true;
        }
    }

    protected override void OnDisable()
    {
        if (_registered && ObserverController.instance != null) ObserverController.instance.inputObserver.UnregisterObserver(this);
        _registered = false;
    }

    protected override void Start()
    {
        // Both areas are initialized before the button is wired, so a press cannot move a panel
        // that is not set up.
        upgradePanelArea.Initialize();
        tuningPanelArea.Initialize();
        StatusDisabled();
        tuningButton.GameObject.SetActive(true);
        tuningButton.OnClick.AddListener(ChangeUI);
        if (GeneralSettings.Instance.BannerAB)
        {
            // Both changes are relative to the scene's values, so running them again would add up:
            // the scale would go from 1.1 to 1.21.
            tuningButton.Transform.LocalScale *= 1.1f;
            rectUpgradePanel.AnchoredPosition -= new Vector2(0f, 20f);
        }
    }

    /// <summary>
    /// Harmless when the panel is closed, as CloseTuningUI then returns at once.
    /// </summary>
    public void MouseDown() => CloseTuningUI();

    public void MouseUp() { }

    private void CentreQuestTabs()
    {
        // With equal anchors SizeDelta is the size itself. With stretched anchors it is only the
        // difference from the anchored span, so the real width is read instead. A width of 600
        // gives X = 300, and Y is kept.
        float width = questTabParent.AnchorMin == questTabParent.AnchorMax ? questTabParent.SizeDelta.X : questTabParent.Width;
        questTabParent.AnchoredPosition = questTabParent.AnchoredPosition with { X = width / 2f };
    }

    /// <summary>The tuning button: opens or closes the tuning panel.</summary>
    public void ChangeUI()
    {
        if (isTuningShow)
        {
            tuningPanelArea.OnHide(null);
            upgradePanelArea.Show(false);
            if (EventManager.instance != null) EventManager.instance.TuningClosed();
        }
        else
        {
            UpgradeButtonAnalytics.ButtonType("tuning_button");
            tuningPanelArea.OnShow(null, false);
            upgradePanelArea.Hide();
            CentreQuestTabs();
            if (EventManager.instance != null) EventManager.instance.TuningOpened();
        }
        // Flipped last, so code run inside TuningOpened or TuningClosed above still reads the old
        // value. ShowTuningUI and CloseTuningUI set the flag before they announce.
        isTuningShow = !isTuningShow;
    }

    public void ShowTuningUI()
    {
        // Can be called repeatedly: a panel already open is neither shown nor announced again.
        // Unlike ChangeUI, this logs no button press.
        if (isTuningShow) return;
        isTuningShow = true;
        tuningPanelArea.Show(false);
        upgradePanelArea.OnHide(null);
        CentreQuestTabs();
        if (EventManager.instance != null) EventManager.instance.TuningOpened();
    }

    public void CloseTuningUI()
    {
        // The guard keeps presses on a closed panel from replaying the animations and sending the
        // close events each time.
        if (!isTuningShow) return;
        tuningPanelArea.OnHide(null);
        upgradePanelArea.OnShow(null, false);
        isTuningShow = false;
        if (EventManager.instance != null) EventManager.instance.TuningClosed();
        if (EventManager.instance != null) EventManager.instance.CustomizationAreaClosed();
    }

    /// <summary>
    /// Ends in the same state as CloseTuningUI and sends the same events, but brings the upgrade
    /// panel back with Show instead of OnShow.
    /// </summary>
    public void CloseUI()
    {
        if (!isTuningShow) return;
        tuningPanelArea.OnHide(null);
        upgradePanelArea.Show(false);
        isTuningShow = false;
        if (EventManager.instance != null) EventManager.instance.TuningClosed();
        if (EventManager.instance != null) EventManager.instance.CustomizationAreaClosed();
    }

    private void OnChangeScreen(UIScreenType s)
    {
        bool active = s is UIScreenType.MAIN or UIScreenType.GAME;
        if (_canvasGroup != null) _canvasGroup.SetActive(active);
        // The counter's parent object is shown only in economy groups B and C; the text is still
        // updated for the others.
        if (tuningText.Transform.Parent != null) tuningText.Transform.Parent.GameObject.SetActive(EconomyAB.GroupB || EconomyAB.GroupC);
        UpdateCounterText();
        // Leaves isTuningShow and both panels as they are, so the way back can still tell what was
        // open.
        if (!active) return;
        var p = UIEventManager.instance != null ? UIEventManager.instance.GetPrevScreen() : UIScreenType.NULL;
        // The two screens form one pattern, so isTuningShow is required for both. Coming back from
        // SHOPOFFER with the tuning panel open restores it; with the panel closed, the code below
        // shows the upgrade panel.
        if (p is UIScreenType.SHOPOFFER or UIScreenType.BONUS && isTuningShow)
        {
            upgradePanelArea.OnHide(null);
            tuningPanelArea.OnShow2();
            return;
        }
        // Reached from any other previous screen too, so the close events are sent even if the
        // tuning panel was not open.
        isTuningShow = false;
        tuningPanelArea.OnHide(null);
        upgradePanelArea.OnShow2();
        if (EventManager.instance != null) EventManager.instance.TuningClosed();
        if (EventManager.instance != null) EventManager.instance.CustomizationAreaClosed();
    }

    /// <summary>Completed quests of the live list, out of the catalogue.</summary>
    public void UpdateCounterText()
    {
        // Without a current league or quest settings both counts are 0 and the text is "0/0".
        var quests = LeagueManager.CurrentLeague?.QuestSettings;
        int done = quests?.GetQuestCount(true) ?? 0;
        int total = quests?.GetQuestCount() ?? 0;
        // The stored pair starts at -1, which no real count equals, so the first call writes the
        // text even for 0 of 0.
        if (_counted == (done, total)) return;
        _counted = (done, total);
        tuningText.Text = done.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }

    private void OnLeagueLoaded()
    {
        tuningPanelArea.Initialize();
        upgradePanelArea.Show(false);
        if (EventManager.instance != null) EventManager.instance.TuningClosed();
        // The counts come from the current league's quests, so a new league needs them read again.
        UpdateCounterText();
    }

    private void StatusDisabled()
    {
        if (upgradeStatus.GameObject.ActiveInHierarchy) return;
        attentionAnimation.StopAllAnimation();
        upgradeStatus.GameObject.SetActive(false);
        upgradeStatusAttention.GameObject.SetActive(false);
    }

    private void StatusAttention()
    {
        // The attention badge stays away while the feature is marked as coming soon, F1 is active
        // or the other status image is visible.
        if (comingSoon || f1Active || upgradeStatus.GameObject.ActiveInHierarchy) return;
        // Stopped first, so that repeated triggers do not stack animations on the badge.
        attentionAnimation.StopAllAnimation();
        upgradeStatus.GameObject.SetActive(false);
        upgradeStatusAttention.GameObject.SetActive(true);
        attentionAnimation.StartAnimation();
    }
}
