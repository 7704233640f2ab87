/*
 * Plays one reward text: Float sets the string, marks the object as running and starts a fade and
 * a 400 unit rise, and the end of the rise hides it and clears the mark. IsRunning tells the owner
 * when the object can be used again, so one must not call Float before it is false.
 */
namespace Game.Screens.Traffic;

/// <summary>One floating money text beside the player's car: it rises and fades in, then frees itself.</summary>
public sealed class OvertakeUI : Behaviour
{
    [NotCloned] private RectTransform? rectTransform;
    [NotCloned] private CanvasGroup? canvasGroup;
    [Wired] public Label rewardText = null!;
    [NotCloned] public Vector3 initialPos;
    [NotCloned] private Vector3 endPos;
    [NotCloned] private bool isRunning;
    private float time = 1f;

    private Action? _done;

    public bool IsRunning => isRunning;

    protected override void Awake()
    {
        rectTransform = GetComponent<RectTransform>();
        canvasGroup = GetComponent<CanvasGroup>();
        // Made once here and handed to each rise, so a float needs no new delegate.
        _done = () =>
        {
            isRunning = false;
            if (canvasGroup != null) canvasGroup.Alpha = 0f;
        };
    }

    public void Float(string text)
    {
        rewardText.Text = text;
        initialPos = Vector3.Zero;
        endPos = new Vector3(0f, 400f, 0f);
        isRunning = true;
        if (rectTransform == null || canvasGroup == null)
        {
            // With no tween to end the float, the mark is cleared at once, or the object would
            // count as busy for good.
            isRunning = false;
            return;
        }
        rectTransform.AnchoredPosition = Vector2.Zero;
        canvasGroup.TweenFade(1f, time * 0.5f).SetEase(Ease.Linear);
        rectTransform.TweenAnchorPos(new Vector2(endPos.X, endPos.Y), time).SetEase(Ease.OutSine).OnComplete(_done);
        canvasGroup.Alpha = 0.66f;
    }
}
