/*
 * Runs the nitro button through a drag race, from a stock kept in PlayerPrefs to the spending of a
 * charge. Loading the drag scene shows the button locked if there is stock, second gear unlocks
 * it, and a press starts a coroutine that signals nitro on, waits and signals it off. The status
 * event drives the fill drain and the spending, so the button's look follows the event and not the
 * press. The level's end refills the images and cuts a running nitro, while the tutorial's
 * Activation reveals, gives a charge and arms in one go.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Drag;
using Game.Meta.Analytics;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Drag;

/// <summary>
/// The drag race's nitro button: shows the stock of nitro charges, arms once per race when the
/// player's car reaches second gear, and on a press runs the nitro for the shared duration,
/// spending one charge when it ends (or when the line cuts it short).
/// </summary>
public sealed class NosGameUI : Behaviour
{
    public const string NitroCountKey = "NitroCount";

    public static NosGameUI? instance { get; private set; }

    [NotCloned] private CanvasGroup? nosCanvasUI;
    public List<Image> nosFillerImages { get; private set; } = new();
    [Wired] public Label countText = null!;
    /// <summary>The "+1" that rises beside the button when a charge is given, so the count never changes unseen.</summary>
    [Wired] public Label giftText = null!;
    /// <summary>
    /// These handles keep their value after a drain ends by itself, which is how ResetNitroStatus
    /// knows that a drain was started.
    /// </summary>
    [NotCloned] private TweenHandle nosTween1;
    [NotCloned] private TweenHandle nosTween2;
    public Button? nosButton;
    [NotCloned] private UIButton? uiButton;
    /// <summary>
    /// Non-null only while a nitro is running; both the press and the level's end decide by it.
    /// </summary>
    [NotCloned] private Coroutine? _nitroRoutine;
    [field: NotCloned] public bool alreadyUsed { get; private set; }

    public static event Action? OnNosButtonActivate;

    /// <summary>
    /// The handlers are kept in fields so that the same delegate instance serves for subscribing
    /// and unsubscribing.
    /// </summary>
    private Action<bool>? _nitroStatus;
    private Action? _reset;
    private Action? _cut;
    private Action? _arm;
    private Action<Scenes>? _sceneLoaded;
    private Action<int>? _total;
    private Action? _activate;
    private Action? _click;
    private UIEventManager.ChangeScreenEvent? _screen;

    public int NitroCount
    {
        get => PlayerPrefs.GetInt(NitroCountKey, 0);
        set
        {
            PlayerPrefs.SetInt(NitroCountKey, value);
            // A positive count reveals the button, but reaching zero does not hide it; that waits
            // for the next SceneSetUp. The label is not touched here either, so callers refresh it
            // themselves.
            if (value > 0) CanGroupActivate(true);
        }
    }

    public static void NosButtonActivate() => OnNosButtonActivate?.Invoke();

    protected override void Awake()
    {
        if (instance == null) instance = this;
        nosCanvasUI = GetComponent<CanvasGroup>();
        _nitroStatus = NitroStatusChanged;
        _reset = ResetNitroStatus;
        _cut = RaceFinishedAdapter;
        _arm = RaceStarted;
        _sceneLoaded = scene =>
        {
            if (scene == Scenes.DRAG) SceneSetUp();
        };
        // The published total replaces the stored count and is not added to it.
        _total = total => NitroCount = total;
        _activate = Activation;
        _click = OnNitroButtonClick;
        _screen = screen =>
        {
            if (screen == UIScreenType.DRAG) RefreshLabel();
        };
        Listeners.On<Action<bool>>(h => EventManager.OnNitroStatusChanged += h, h => EventManager.OnNitroStatusChanged -= h, _nitroStatus);
        Listeners.On<Action>(h => EventManager.OnDragLevelEnd += h, h => EventManager.OnDragLevelEnd -= h, _reset);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
        Listeners.On<Action>(h => EventManager.OnDragLevelEnd += h, h => EventManager.OnDragLevelEnd -= h, _cut);
        Listeners.On<Action>(h => EventManager.OnPlayerGear2 += h, h => EventManager.OnPlayerGear2 -= h, _arm);
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _sceneLoaded);
        Listeners.On<Action<int>>(h => EventManager.OnPublishTotalNos += h, h => EventManager.OnPublishTotalNos -= h, _total);
        Listeners.On<Action>(h => OnNosButtonActivate += h, h => OnNosButtonActivate -= h, _activate);
    }

    protected override void Start()
    {
        if (nosButton != null)
        {
            uiButton = nosButton.GetComponent<UIButton>();
            nosButton.OnClick.AddListener(_click!);
        }
    }

    protected override void OnDestroy()
    {
        // Only the registered instance clears the reference, so destroying a second one leaves the
        // first in place.
        if (ReferenceEquals(instance, this)) instance = null;
        if (nosButton != null) nosButton.Transform.TweenKill();
        if (nosCanvasUI != null) Tween.Kill(nosCanvasUI);
        nosTween1.Kill();
        nosTween2.Kill();
    }

    /// <summary>
    /// Writes to every image in the list, whereas the drain animates only the first two.
    /// </summary>
    private void SetFills(float value)
    {
        foreach (var image in nosFillerImages)
            if (image != null) image.FillAmount = value;
    }

    private void SetInteractable(bool value)
    {
        if (nosButton != null) nosButton.Interactable = value;
    }

    private void RefreshLabel()
    {
        countText.Text = NitroCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows or hides the whole button; nothing when it is already so.</summary>
    public void CanGroupActivate(bool active)
    {
        // The group's Interactable flag doubles as the record of shown or hidden, so repeated
        // calls do not restart the tweens. It is separate from the button's own Interactable,
        // which says whether the nitro is armed.
        if (nosCanvasUI == null || nosCanvasUI.Interactable == active) return;
        nosCanvasUI.Interactable = active;
        nosCanvasUI.BlocksRaycasts = active;
        var button = nosButton != null ? nosButton.Transform : Transform;
        if (active)
        {
            button.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutSine);
            nosCanvasUI.TweenFade(1f, 0.15f).SetEase(Ease.OutSine);
        }
        else
        {
            // Hiding is immediate, while showing is animated.
            nosCanvasUI.Alpha = 0f;
            button.LocalScale = Vector3.Zero;
        }
    }

    private void SceneSetUp()
    {
        // The button may be visible from here on, but it stays locked and empty until RaceStarted
        // arms it.
        SetInteractable(false);
        SetFills(0f);
        CanGroupActivate(NitroCount > 0);
        RefreshLabel();
    }

    /// <summary>Arms the button for this race when the player's car shifts into second gear.</summary>
    public void RaceStarted()
    {
        alreadyUsed = false;
        // With no stock the button stays locked and its fills are empty; with one charge or more
        // they are full.
        bool stock = NitroCount > 0;
        SetInteractable(stock);
        SetFills(stock ? 1f : 0f);
    }

    public void OnNitroButtonClick()
    {
        // alreadyUsed stays true after a nitro that ran its full time, so a second press does
        // nothing until RaceStarted clears it, even with charges left.
        if (NitroCount <= 0 || alreadyUsed) return;
        if (_nitroRoutine is null) _nitroRoutine = StartCoroutine(NitroRoutine());
        if (uiButton != null) uiButton.ButtonOnClickManual();
        AnalyticContainer.Change(DataTypes.NitroUsed, "true");
    }

    /// <summary>
    /// Read afresh by both the wait and the drain, so the two last equally long; it is zero when
    /// there is no GearProperties instance.
    /// </summary>
    private static float NitroDuration => GearProperties.Instance?.nitroDuration ?? 0f;

    private IEnumerator NitroRoutine()
    {
        SetInteractable(false);
        alreadyUsed = true;
        var hub = EventManager.instance;
        if (hub != null) hub.NitroHandler(true);
        yield return new WaitForSeconds(NitroDuration);
        // The hub is looked up again because the instance may have changed or gone during the
        // wait.
        hub = EventManager.instance;
        if (hub != null) hub.NitroHandler(false);
        _nitroRoutine = null;
    }

    private void NitroStatusChanged(bool status)
    {
        if (status)
        {
            SetNosValue();
            return;
        }
        var hub = EventManager.instance;
        // Each "off" status costs one charge, whether the nitro ran out or was cut short, so a run
        // must signal it only once.
        if (hub != null) hub.AddNos(-1);
        RefreshLabel();
    }

    /// <summary>Drains both fill images over the nitro's duration.</summary>
    public void SetNosValue()
    {
        float duration = NitroDuration;
        // Old drains are stopped first, so that two tweens never write to the same image.
        nosTween1.Kill();
        nosTween2.Kill();
        if (nosFillerImages.Count > 0 && nosFillerImages[0] != null) nosTween1 = nosFillerImages[0].TweenFill(0f, duration).SetEase(Ease.Linear);
        if (nosFillerImages.Count > 1 && nosFillerImages[1] != null) nosTween2 = nosFillerImages[1].TweenFill(0f, duration).SetEase(Ease.Linear);
    }

    private void ResetNitroStatus()
    {
        // Default handles mean that no drain has started since the last reset, so the fills are
        // left as they are: an unarmed button stays empty at the level's end.
        if (nosTween1 == default && nosTween2 == default) return;
        nosTween1.Kill();
        nosTween2.Kill();
        nosTween1 = default;
        nosTween2 = default;
        SetFills(1f);
    }

    private void RaceFinishedAdapter()
    {
        if (_nitroRoutine is null) return;
        // Stopping the coroutine before signalling "off" keeps it from signalling again later,
        // which would spend a second charge.
        StopCoroutine(_nitroRoutine);
        _nitroRoutine = null;
        var hub = EventManager.instance;
        if (hub != null) hub.NitroHandler(false);
        // Only a nitro that was cut short clears the flag here; after a full run the method has
        // already returned.
        alreadyUsed = false;
    }

    /// <summary>The nitro tutorial's reveal: works while game time is stopped and gives one free charge.</summary>
    private void Activation()
    {
        if (nosCanvasUI != null)
        {
            // Set directly, not through CanGroupActivate, whose tweens lack SetUpdate(true) and
            // would stand still while game time is stopped. With the flag already true, a reveal
            // from the NitroCount setter returns early and leaves these tweens alone.
            nosCanvasUI.Interactable = true;
            nosCanvasUI.BlocksRaycasts = true;
            nosCanvasUI.TweenFade(1f, 0.15f).SetEase(Ease.OutSine).SetUpdate(true);
        }
        var button = nosButton != null ? nosButton.Transform : Transform;
        button.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutSine).SetUpdate(true);
        // The charge comes before arming because RaceStarted reads the stock: from zero, the
        // opposite order would leave the button locked.
        IncreaseNitroCount();
        RaceStarted();
    }

    public void IncreaseNitroCount()
    {
        if (uiButton != null) uiButton.ButtonOnClickManual();
        var hub = EventManager.instance;
        if (hub != null) hub.AddNos(1);
        RefreshLabel();
        ShowGift();
    }

    public const float GiftRise = 70f;
    public const float GiftTime = 0.9f;

    /// <summary>
    /// The given charge rises and fades beside the button, on real time: the nitro tutorial gives its
    /// charge while game time is stopped.
    /// </summary>
    private void ShowGift()
    {
        var rt = giftText.RectTransform;
        // The resting place is recorded once, on the first gift. Read again during a rise, say 30
        // units up, it would make each interrupted gift start higher than the last.
        if (!_giftHome.HasValue) _giftHome = rt.AnchoredPosition;
        var home = _giftHome.Value;
        // The rise belongs to the rect transform and the fade to the label, so each needs its own
        // kill.
        rt.TweenKill();
        giftText.TweenKill();
        rt.AnchoredPosition = home;
        giftText.Color = giftText.Color with { A = 1f };
        giftText.GameObject.SetActive(true);
        rt.TweenAnchorPos(home + new Vector2(0f, GiftRise), GiftTime).SetEase(Ease.OutCubic).SetUpdate(true);
        var label = giftText;
        // The fade waits 0.45 s and lasts 0.45 s, ending together with the 0.9 s rise; only then
        // is the label switched off.
        label.TweenFade(0f, GiftTime * 0.5f).SetDelay(GiftTime * 0.5f).SetUpdate(true).OnComplete(() => label.GameObject.SetActive(false));
    }

    [NotCloned] private Vector2? _giftHome;
}
