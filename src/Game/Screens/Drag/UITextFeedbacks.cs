using Game.Drag;

namespace Game.Screens.Drag;

/// <summary>
/// The tachometer's grade labels, one per launch or shift grade in four groups. Each race they take
/// their texts from the shared engine tuning and go to their hidden state.
/// </summary>
public sealed class UITextFeedbacks : Behaviour
{
    public List<TextFeedbackTypeMap> instantFeedbacks { get; private set; } = new();
    public List<TextFeedbackTypeMap> instantLaunchFeedbacks { get; private set; } = new();
    public List<TextFeedbackTypeMap> responseFeedbacks { get; private set; } = new();
    public List<TextFeedbackTypeMap> responseLaunchFeedbacks { get; private set; } = new();

    public void Initialize()
    {
        var props = GearProperties.Instance;
        Prepare(instantFeedbacks, props?.instantFeedbacks, instant: true);
        Prepare(responseFeedbacks, props?.responseShiftUpFeedbacks, instant: false);
        Prepare(instantLaunchFeedbacks, props?.instantLaunchFeedbacks, instant: true);
        Prepare(responseLaunchFeedbacks, props?.responseLaunchFeedbacks, instant: false);
    }

    /// <summary>Shows the grade of a launch or a shift: its label pops in and fades out again, also while the game is stopped.</summary>
    public void Show(DragFeedback grade, bool launch)
    {
        var labels = launch ? responseLaunchFeedbacks : responseFeedbacks;
        foreach (var entry in labels)
        {
            var label = entry.feedbackText;
            if (label == null) continue;
            label.TweenKill();
            label.Transform.TweenKill();
            if (entry.feedbackType != grade)
            {
                label.Alpha = 0f;
                continue;
            }
            label.GameObject.SetActive(true);
            label.Alpha = 1f;
            label.Transform.LocalScale = new Vector3(0.6f);
            // On real time: the nitro lesson stops the game at a shift, and the grade must not stay frozen over it.
            label.Transform.TweenScale(Vector3.One, 0.18f).SetEase(Ease.OutBack).SetUpdate(true);
            label.TweenFade(0f, 0.5f).SetDelay(0.7f).SetEase(Ease.InSine).SetUpdate(true);
        }
    }

    /// <summary>The grade of an RPM against a window: perfect inside it, early below, late above.</summary>
    public static DragFeedback Grade(float rpm, float min, float max) =>
        min < rpm && rpm < max ? DragFeedback.GREEN : rpm > max ? DragFeedback.GREY2 : DragFeedback.GREY1;

    private static void Prepare(List<TextFeedbackTypeMap> labels, List<TextFeedbackMap>? texts, bool instant)
    {
        foreach (var label in labels)
        {
            // A grade the tuning does not list keeps the text the layout gave it.
            var entry = texts?.FirstOrDefault(t => t.feedbackType == label.feedbackType);
            if (entry is not null && label.feedbackText != null) label.feedbackText.Text = entry.message;
            if (instant) label.OnDeactive();
            else label.OnDeactive(0.001f);
        }
    }
}
