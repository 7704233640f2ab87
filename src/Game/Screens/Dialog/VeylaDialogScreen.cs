/*
 * Shows one host line at a time, on request from code that holds no reference to the screen. The
 * static entry points raise static events, and Awake subscribes Show and Hide to them. Show places
 * the box, makes it visible and starts the typing; Hide undoes this and clears the text. Both also
 * notify UIMessageController, so the camera hint stays blocked from Show until Hide. isShowing
 * ties the two together: while it is true, further Show calls are dropped.
 */
using Game.Core.Utils;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Dialog;

/// <summary>
/// The host's speech box: it slides in at the top, centre or bottom of the screen and types its line
/// letter by letter, on real time, so it keeps talking while the game is paused. Callers reach it
/// through the two static entry points.
/// </summary>
public sealed class VeylaDialogScreen : Behaviour
{
    public enum ScreenPosition
    {
        Top = 0,
        Center = 1,
        Bottom = 2,
    }

    public const string EmptyMessage = "String is null or empty or whitespace. Please check the string.";
    public const float TypeDelay = 0.3f;
    /// <summary>
    /// Seconds given to a line whatever its length; with TypeDelay before it, typing ends about 1.3
    /// s after the call.
    /// </summary>
    public const float TypeTime = 1f;

    [Wired] public Label dialogText = null!;
    [NotCloned] private CanvasGroup? canvasGroup;
    [NotCloned] private UIDynamicArea? _dynamicArea;
    [field: NotCloned] public bool isShowing { get; private set; }
    [Wired] public RectTransform rectTransform = null!;
    /// <summary>
    /// Anchored Y of the box, with the centre at 0. DialogLayout overwrites this and bottomPosition
    /// when it builds the screen.
    /// </summary>
    public float topPosition = 600f;
    public float bottomPosition = -600f;
    [Wired] public GameObject tapIndicator = null!;

    public static event Action<string, ScreenPosition, bool>? ShowDialogScreenEvent;
    public static event Action? HideDialogScreenEvent;

    private Action<string, ScreenPosition, bool>? _show;
    private Action? _hide;

    /// <summary>
    /// Nothing is queued: with no subscribed screen, the request is lost.
    /// </summary>
    public static void OnShowDialogScreen(string msg, ScreenPosition position, bool showTapIndicator) =>
        ShowDialogScreenEvent?.Invoke(msg, position, showTapIndicator);

    public static void OnHideDialogScreen() => HideDialogScreenEvent?.Invoke();

    protected override void Awake()
    {
        _show = Show;
        _hide = Hide;
        canvasGroup = GetComponent<CanvasGroup>();
        // Guarantees the group that Show uses without a null check.
        if (canvasGroup == null) canvasGroup = GameObject.AddComponent<CanvasGroup>();
        _dynamicArea = GetComponent<UIDynamicArea>();
        Listeners.On<Action<string, ScreenPosition, bool>>(h => ShowDialogScreenEvent += h, h => ShowDialogScreenEvent -= h, _show);
        Listeners.On<Action>(h => HideDialogScreenEvent += h, h => HideDialogScreenEvent -= h, _hide);
    }

    public void Show(string msg, ScreenPosition position, bool showTapIndicator)
    {
        // A line that is up is never replaced; callers hide first to change it.
        if (isShowing) return;
        // Moves the box before it becomes visible, so it does not appear at the previous line's
        // position.
        SetPosition(position);
        canvasGroup!.SetActive(true);
        if (_dynamicArea != null) _dynamicArea.Show(true);
        isShowing = true;
        SetDialogText(msg);
        tapIndicator.SetActive(showTapIndicator);
        UIMessageController.OnHideTapAndHoldMessage();
    }

    public void SetPosition(ScreenPosition position)
    {
        var rt = rectTransform;
        if (rt == null) return;
        switch (position)
        {
            case ScreenPosition.Top: rt.AnchoredY = topPosition; break;
            case ScreenPosition.Center: rt.AnchoredY = 0f; break;
            case ScreenPosition.Bottom: rt.AnchoredY = bottomPosition; break;
        }
    }

    public void SetDialogText(string? text)
    {
        // An empty line is logged and the error text is typed in its place, so the mistake is
        // visible on screen too.
        if (string.IsNullOrWhiteSpace(text))
        {
            Logger.Error(EmptyMessage);
            text = EmptyMessage;
        }
        // A tween still typing the previous line would go on writing over the new one, so it is
        // stopped before the text is cleared.
        dialogText.TweenKill();
        dialogText.Text = "";
        dialogText.TweenText(text, TypeTime).SetDelay(TypeDelay).SetUpdate(unscaled: true);
    }

    public void Hide()
    {
        if (canvasGroup != null) canvasGroup.SetActive(false);
        if (_dynamicArea != null) _dynamicArea.Hide();
        isShowing = false;
        dialogText.TweenKill();
        dialogText.Text = "";
        // Lifts the block set by Show; without this call the camera hint would stay off after the
        // host finishes.
        UIMessageController.OnShowTapAndHoldMessage();
    }
}
