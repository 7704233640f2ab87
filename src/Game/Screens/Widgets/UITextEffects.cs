
namespace Game.Screens.Widgets;

/// <summary>
/// An animated word (the countdown digits): it is placed transparent, slides to a position while it
/// fades, and throbs in scale and colour for as long as it lives.
/// </summary>
public sealed class UITextEffects : Behaviour
{
    private float scaleTime = 0.12f;
    public bool scaleAnimation;
    public bool colorAnimation;
    private Vector3 endScale = new(0.9f);
    private Vector3 initialScale = Vector3.One;
    public Color animationColor = Color.White;
    public Color defaultColor = Color.White;

    [NotCloned] private Label? uiText;
    [field: NotCloned] public RectTransform? rectTransform { get; private set; }
    [field: NotCloned] public CanvasGroup? canvasGroup { get; private set; }

    private Action? _scaleDown, _scaleUp, _colorOut, _colorBack;

    protected override void Awake()
    {
        _scaleDown = ScaleDown;
        _scaleUp = ScaleBeat;
        _colorOut = ColorBeat;
        _colorBack = ColorBack;
        Take();
    }

    private void Take()
    {
        uiText = GetComponent<Label>();
        rectTransform = RectTransform.Of(GameObject);
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup == null) canvasGroup = GameObject.AddComponent<CanvasGroup>();
    }

    public void Initialize()
    {
        Take();
        Kill();
        ScaleBeat();
        ColorBeat();
    }

    public void SetScaleTime(float time) => scaleTime = time;

    public void SetText(string msg)
    {
        if (uiText != null) uiText.Text = msg;
    }

    /// <summary>Moves the word to <paramref name="anchoredPos"/> and makes it fully transparent.</summary>
    public void PlaceText(Vector3 anchoredPos)
    {
        if (rectTransform == null) Take();
        rectTransform!.AnchoredPosition = new Vector2(anchoredPos.X, anchoredPos.Y);
        canvasGroup!.Alpha = 0f;
    }

    /// <summary>Seconds a countdown word takes to slide out.</summary>
    public const float LeaveTime = 0.12f;

    /// <summary>Seconds a countdown word takes to slide in to its rest.</summary>
    public const float ArriveTime = 0.1f;

    /// <summary>The alpha a word that slid out keeps, waiting faint at the side until it is placed again.</summary>
    public const float LeftAlpha = 0.33f;

    /// <summary>
    /// Where the HUDs' countdown words (drawn at 260) come in from and go out to: so far either side that a word
    /// coming in and the word going out, sliding the same way at nearly the same pace, never touch, even "GO!"
    /// (the widest) beside a digit, and the faint word left at the side stands clear of the one in the middle.
    /// </summary>
    public static readonly Vector3 HudInPlace = new(420f, 0f, 0f), HudOutPlace = new(-420f, 0f, 0f);

    /// <summary>
    /// Slides the word to <paramref name="anchoredPos"/> while its alpha goes to <paramref name="fade"/>;
    /// a fade in starts from 0.4 and a fade out from 1, so both read at once.
    /// </summary>
    public void AnimatePos(Vector3 anchoredPos, float time, Ease easing, float fade)
    {
        if (rectTransform == null) Take();
        var group = canvasGroup!;
        if (fade > 0.9f) group.Alpha = 0.4f;
        if (fade < 0.4f) group.Alpha = 1f;
        rectTransform!.TweenAnchorPos(new Vector2(anchoredPos.X, anchoredPos.Y), time).SetEase(easing);
        group.TweenFade(fade, time).SetEase(easing);
    }

    /// <summary>
    /// The countdown's change of word, on the step itself: <paramref name="outgoing"/> slides out to
    /// <paramref name="outPos"/> and stays there faint while <paramref name="incoming"/> slides in to
    /// <paramref name="restPos"/>, drawn over the outgoing one.
    /// </summary>
    public static void HandOver(UITextEffects? outgoing, Vector3 outPos, UITextEffects? incoming, Vector3 restPos)
    {
        if (outgoing != null) outgoing.AnimatePos(outPos, LeaveTime, Ease.InSine, LeftAlpha);
        if (incoming == null) return;
        incoming.Transform.SetAsLastSibling();
        incoming.AnimatePos(restPos, ArriveTime, Ease.InSine, 1f);
    }

    // The scale time is read anew on every cycle, so the "GO!" word throbs faster.
    private void ScaleBeat()
    {
        if (!scaleAnimation || !HasObject) return;
        Transform.TweenScale(endScale, scaleTime).SetEase(Ease.Linear).OnComplete(_scaleDown);
    }

    private void ScaleDown()
    {
        if (!HasObject) return;
        Transform.TweenScale(initialScale, scaleTime * 0.66f).SetEase(Ease.Linear).OnComplete(_scaleUp);
    }

    private void ColorBeat()
    {
        if (!colorAnimation || uiText == null) return;
        uiText.TweenColor(animationColor, 0.125f).SetEase(Ease.Linear).OnComplete(_colorBack);
    }

    private void ColorBack()
    {
        if (uiText == null) return;
        uiText.TweenColor(defaultColor, 0.075f).SetEase(Ease.Linear).OnComplete(_colorOut);
    }

    private bool HasObject => this != null && GameObject != null;

    private void Kill()
    {
        Transform.TweenKill();
        if (uiText != null) uiText.TweenKill();
        if (rectTransform != null) rectTransform.TweenKill();
        if (canvasGroup != null) canvasGroup.TweenKill();
    }

    protected override void OnDestroy()
    {
        scaleAnimation = false;
        colorAnimation = false;
        Kill();
    }
}
