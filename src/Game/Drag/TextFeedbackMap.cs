namespace Game.Drag;

/// <summary>The text shown for one grade.</summary>
public sealed class TextFeedbackMap
{
    public DragFeedback feedbackType;
    public string message = "";
}
