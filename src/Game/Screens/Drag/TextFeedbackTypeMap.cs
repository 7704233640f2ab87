using Game.Drag;

namespace Game.Screens.Drag;

/// <summary>One grade label of the tachometer: the grade and the label that shows its text.</summary>
public sealed class TextFeedbackTypeMap
{
    public DragFeedback feedbackType;
    public Label? feedbackText;

    /// <summary>Hidden but ready: full alpha, object off, so switching it on shows it at once.</summary>
    public void OnDeactive()
    {
        if (feedbackText == null) return;
        feedbackText.TweenKill();
        feedbackText.Alpha = 1f;
        feedbackText.GameObject.SetActive(false);
    }

    /// <summary>Fades the label out over <paramref name="time"/> while its object stays on.</summary>
    public void OnDeactive(float time)
    {
        if (feedbackText == null) return;
        feedbackText.GameObject.SetActive(true);
        feedbackText.TweenKill();
        feedbackText.TweenFade(0f, time);
    }
}
