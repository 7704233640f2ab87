/*
 * Plays one level-change label from spawn to return. UILevelNotifierManager sets pool, then calls
 * InitializeNotifier for place and text and AnimateNotifier for the motion; the end of the rise
 * hands the label back through OnAnimationComplete.
 */
namespace Game.Screens.EventMap;

/// <summary>A floating "+N" or "-N" label that rises, shrinks a little and goes back to its pool.</summary>
public sealed class UILevelNotifier : Behaviour
{
    public const float RiseY = 400f;
    public const float RiseTime = 1f;
    public const float EndScale = 0.8f;

    public Label? notifierText, notifierTextNegative;
    public RectTransform? notifierRect { get; private set; }
    [NotCloned] private TweenHandle rectAnim;
    [NotCloned] public UILevelNotifierManager? pool;

    private Action? _complete;

    protected override void Awake()
    {
        if (notifierRect == null) notifierRect = GetComponent<RectTransform>();
        _complete = OnAnimationComplete;
    }

    protected override void OnDestroy()
    {
        if (rectAnim.IsActive()) rectAnim.Kill();
        Transform.TweenKill();
    }

    public void InitializeNotifier(Vector3 anchoredPosition, string textMsg, bool positive)
    {
        // A finished run leaves the scale at EndScale, so a reused label has to be set back to
        // full size.
        Transform.LocalScale = Vector3.One;
        Transform.SetAsFirstSibling();
        if (notifierRect != null) notifierRect.AnchoredPosition = new Vector2(anchoredPosition.X, anchoredPosition.Y);
        Show(notifierText, positive, textMsg);
        Show(notifierTextNegative, !positive, textMsg);
    }

    private static void Show(Label? label, bool shown, string text)
    {
        // Either label may be missing; the other one still works.
        if (label == null) return;
        label.GameObject.SetActive(shown);
        if (shown) label.Text = text;
    }

    public void AnimateNotifier()
    {
        if (notifierRect == null) return;
        // Tweens left from an earlier run would pull at the same position and scale.
        if (rectAnim.IsActive()) rectAnim.Kill();
        Transform.TweenKill();
        // RiseY is the anchored height to end at, not a distance from the start. Only this tween
        // reports completion, as both last RiseTime.
        rectAnim = notifierRect.TweenAnchorPosY(RiseY, RiseTime).SetEase(Ease.OutCirc).OnComplete(_complete);
        Transform.TweenScale(EndScale, RiseTime).SetEase(Ease.InSine);
    }

    public void ChangeColor(Color color)
    {
        if (notifierText != null) notifierText.Color = color;
    }

    public void OnAnimationComplete()
    {
        if (pool != null) pool.ReturnToPool(this);
        else GameObject.SetActive(false);
    }
}
