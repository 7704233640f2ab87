using Game.Core.Events;
using Game.Core.Shared;
using Game.Garage.Stand;
using Game.Screens.Common;

namespace Game.Screens.Dialog;

/// <summary>
/// The garage's two hints: "tap and hold" until the player first presses, then, when the car stand
/// asks for it, "drag the car to turn it". The host's dialog blocks the camera hint while it speaks.
/// </summary>
public sealed class UIMessageController : Behaviour, IInputListener
{
    public const float CameraHintDelay = 1f;

    public static event Action? ShowTapAndHoldMessageEvent;
    public static event Action? HideTapAndHoldMessageEvent;

    [Wired] public GameObject tapAndHoldMessage = null!;
    [Wired] public GameObject cameraMessage = null!;
    /// <summary>Shows the hints on the garage screens only.</summary>
    [Wired] public CanvasGroup group = null!;
    [NotCloned] private bool tapAndHold;
    [NotCloned] private Coroutine? hintRoutine;
    [field: NotCloned] public bool blockMessage { get; private set; }

    private Action<bool>? _status;
    private Action? _hide, _show;
    private UIEventManager.ChangeScreenEvent? _screen;

    protected override void Awake()
    {
        _status = OnCameraTutorialStatusChanged;
        _hide = () =>
        {
            OnCameraTutorialStatusChanged(false);
            blockMessage = true;
        };
        _show = () => blockMessage = false;
        _screen = screen => { group.Alpha = screen is UIScreenType.GAME or UIScreenType.MAIN ? 1f : 0f; };
        Listeners.On<Action<bool>>(h => EventManager.OnCameraTutorialStatusChanged += h, h => EventManager.OnCameraTutorialStatusChanged -= h, _status);
        Listeners.On<Action>(h => HideTapAndHoldMessageEvent += h, h => HideTapAndHoldMessageEvent -= h, _hide);
        Listeners.On<Action>(h => ShowTapAndHoldMessageEvent += h, h => ShowTapAndHoldMessageEvent -= h, _show);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }

    protected override void OnEnable()
    {
        if (ObserverController.instance != null) ObserverController.instance.inputObserver.RegisterObserver(this);
    }

    protected override void OnDisable()
    {
        if (ObserverController.instance != null) ObserverController.instance.inputObserver.UnregisterObserver(this);
    }

    protected override void Start()
    {
        tapAndHold = false;
        cameraMessage.SetActive(false);
        tapAndHoldMessage.SetActive(true);
    }

    public void MouseDown()
    {
        if (tapAndHold) return;
        tapAndHold = true;
        tapAndHoldMessage.SetActive(false);
    }

    public void MouseUp() { }

    public void OnCameraTutorialStatusChanged(bool status)
    {
        if (blockMessage) return;
        if (status)
        {
            hintRoutine ??= StartCoroutine(ShowCameraHint());
            return;
        }
        cameraMessage.SetActive(false);
        if (hintRoutine != null) StopCoroutine(hintRoutine);
        hintRoutine = null;
    }

    // The handle stays stored after the hint shows, so a second request starts nothing until a false clears it.
    private IEnumerator ShowCameraHint()
    {
        while (tapAndHoldMessage.ActiveSelf) yield return null;
        yield return new WaitForSeconds(CameraHintDelay);
        cameraMessage.SetActive(true);
        if (StandRotater.Instance != null) StandRotater.Instance.ArmCameraTutorial();
    }

    /// <summary>The host starts speaking: the camera hint goes and stays blocked.</summary>
    public static void OnHideTapAndHoldMessage() => HideTapAndHoldMessageEvent?.Invoke();

    /// <summary>The host is done: camera hints may show again.</summary>
    public static void OnShowTapAndHoldMessage() => ShowTapAndHoldMessageEvent?.Invoke();
}
