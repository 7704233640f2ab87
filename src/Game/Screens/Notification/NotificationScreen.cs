using Game.Core.Events;
using Game.Core.Records;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Drag;
using Game.Meta.Analytics;
using Game.Screens.Common;
using Game.Screens.Drag;
using Game.Screens.Rewards;

namespace Game.Screens.Notification;

/// <summary>
/// The notification-permission prompt. At the second ranked drag race it gives the player three
/// nitro charges once and counts as handled; the race start waits for that. When the gift cannot
/// come (the nitro tutorial is not done), the prompt counts as handled at once, so the race never
/// waits for ever. It also carries the actions of a prompt panel (allow, decline, claim).
/// </summary>
public sealed class NotificationScreen : Behaviour, INotificationPrompt
{
    public const string AlreadyAskedKey = "AlreadyAskedNotif";
    public const string RejectedKey = "NotifRejected";
    public const string NitroTutorialKey = TutorialProgress.NitroCompletedKey;
    public const int GiftCount = 3;

    public static NotificationScreen? instance { get; private set; }

    public Button? yesButton, noButton, claimButton;
    public double multiplier, currentAddOn;
    public GameObject? iosPanel, androidPanel;
    [NotCloned] private bool canShow;
    [NotCloned] public bool isAuthorizing;

    private Action? _dragSetup;
    private Action<Scenes>? _changeScene;
    private Coroutine? _activation;

    public static bool AlreadyAskedNotif
    {
        get => PlayerPrefs.GetInt(AlreadyAskedKey, 0) == 1;
        set => PlayerPrefs.SetInt(AlreadyAskedKey, value ? 1 : 0);
    }

    public static bool NotifRejected
    {
        get => PlayerPrefs.GetInt(RejectedKey, 0) == 1;
        set => PlayerPrefs.SetInt(RejectedKey, value ? 1 : 0);
    }

    private static bool NitroTutorialDone => TutorialProgress.NitroCompleted;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _dragSetup = () => { if (NitroTutorialDone) canShow = true; };
        _changeScene = scene => { if (scene == Scenes.DRIFT) canShow = false; };
        if (yesButton != null) yesButton.OnClick.AddListener(() => StartCoroutine(Positive()));
        if (noButton != null) noButton.OnClick.AddListener(() => Negative(true, true));
        if (claimButton != null) claimButton.OnClick.AddListener(AndroidPositive);
        Listeners.On<Action>(h => EventManager.OnDragSetup += h, h => EventManager.OnDragSetup -= h, _dragSetup);
        Listeners.On<Action<Scenes>>(h => EventManager.OnChangeScene += h, h => EventManager.OnChangeScene -= h, _changeScene);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AskForPrompt() => Request();

    public bool PromptHandled => AlreadyAskedNotif;

    /// <summary>
    /// The second ranked race asks for the prompt. Without an enabled prompt in the scene it counts as
    /// handled at once, like a prompt that cannot show.
    /// </summary>
    public static void Request()
    {
        var screen = instance;
        if (screen != null && screen.IsActiveAndEnabled) screen.ActivatePanel();
        else if (!AlreadyAskedNotif) AlreadyAskedNotif = true;
    }

    public void ActivatePanel()
    {
        if (AlreadyAskedNotif) return;
        // The gift may show only after the nitro tutorial; a race that waited for it would never start.
        if (!NitroTutorialDone)
        {
            Logger.Log("Notification prompt skipped: the nitro tutorial is not done");
            AlreadyAskedNotif = true;
            return;
        }
        StartActivation();
    }

    /// <summary>Runs the prompt again for a player who declined it on the panel.</summary>
    public void AlternatifActivatePanel()
    {
        if (NotifRejected) StartActivation();
    }

    private void StartActivation()
    {
        if (_activation is null) _activation = StartCoroutine(Activation());
    }

    private IEnumerator Activation()
    {
        while (!canShow) yield return null;
        GiveNitro(GiftCount, fly: true);
        AlreadyAskedNotif = true;
        _activation = null;
    }

    /// <summary>
    /// The charges fly one by one to the race's nitro counter, each counted as it lands, so the player
    /// sees what was given; away from the race (or with nothing to fly them) they are booked at once.
    /// </summary>
    private static void GiveNitro(int count, bool fly)
    {
        var tokens = NitroUIAnimator.instance;
        if (fly && tokens != null && tokens.IsActiveAndEnabled)
        {
            tokens.PlayAnimation(count);
            return;
        }
        var hub = EventManager.instance;
        if (hub != null) hub.AddNos(count);
    }

    private static bool InTheRace => SceneController.instance != null && SceneController.instance.currentScene == Scenes.DRAG;

    public void PanelInit()
    {
        if (androidPanel != null) androidPanel.SetActive(true);
        if (iosPanel != null) iosPanel.SetActive(false);
        if (androidPanel != null)
        {
            var animator = androidPanel.GetComponentInChildren<Animator>(includeInactive: true);
            if (animator != null) animator.Enabled = true;
        }
    }

    /// <summary>Stops game time once the drag screen shows, for a panel over the race.</summary>
    public IEnumerator ScreenAdapter()
    {
        while (UIEventManager.instance == null || UIEventManager.instance.CurrentScreen != UIScreenType.DRAG) yield return null;
        Time.TimeScale = 0f;
    }

    public IEnumerator Positive()
    {
        ButtonHandler(false);
        while (isAuthorizing) yield return null;
        Logger.Error("ISAUTHORIZING: " + isAuthorizing);
    }

    public void Negative(bool status, bool isDirect)
    {
        if (status)
        {
            GiveNitro(1, fly: InTheRace);
            AnalyticContainer.Change(DataTypes.ButtonType, "Allow_No");
        }
        if (isDirect) NotifRejected = true;
        AlreadyAskedNotif = true;
        ButtonHandler(false);
        DeActivatePanel();
    }

    public void AndroidPositive()
    {
        GiveNitro(GiftCount, fly: true);
        AlreadyAskedNotif = true;
        ButtonHandler(false);
        DeActivatePanel();
    }

    public void DeActivatePanel()
    {
        Time.TimeScale = 1f;
        var screens = UIEventManager.instance;
        var flow = SceneController.instance;
        if (screens != null && flow != null)
        {
            if (flow.currentScene == Scenes.DRAG)
            {
                // A screen change hides the drag HUD, so it slides back in after the switch.
                screens.ChangeScreen(UIScreenType.DRAG);
                if (UIDragScreen.instance != null) UIDragScreen.instance.ShowUIs();
            }
            else if (flow.currentScene is Scenes.DRIFT or Scenes.GARAGE) screens.ChangeScreen(UIScreenType.GAME);
        }
        Invoke(ActivateButtons, 2f);
    }

    public void ActivateButtons() => ButtonHandler(true);

    public void ButtonHandler(bool status)
    {
        if (yesButton != null) yesButton.Interactable = status;
        if (noButton != null) noButton.Interactable = status;
    }
}
