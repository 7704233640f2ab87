namespace Game.Screens.Common;

/// <summary>
/// A line over every screen on a canvas of its own. It takes no touches, and shows until hidden or, given
/// a time, for that many seconds of real time: game time may stand still meanwhile (a failed ad's show).
/// </summary>
public sealed class ScreenNotice : Behaviour
{
    public CanvasGroup? group { get; private set; }
    public Label? text { get; private set; }
    [NotCloned] private float _hideAt = -1f;

    public bool Shown => group != null && group.Alpha > 0.5f;

    /// <summary>Makes <paramref name="panel"/> a notice that writes in <paramref name="label"/>; it starts hidden.</summary>
    public static ScreenNotice On(GameObject panel, Label label)
    {
        var canvasGroup = panel.AddComponent<CanvasGroup>();
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
        var notice = panel.AddComponent<ScreenNotice>();
        notice.group = canvasGroup;
        notice.text = label;
        return notice;
    }

    protected override void Awake() => Hide();

    /// <summary>Shows <paramref name="message"/>, for <paramref name="seconds"/> of real time when given, else until <see cref="Hide"/>.</summary>
    public void Show(string message, float seconds = 0f)
    {
        if (text != null) text.Text = message;
        if (group != null) group.Alpha = 1f;
        _hideAt = seconds > 0f ? Time.UnscaledTime + seconds : -1f;
    }

    public void Hide()
    {
        _hideAt = -1f;
        if (group == null) return;
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    protected override void Update()
    {
        if (_hideAt >= 0f && Time.UnscaledTime >= _hideAt) Hide();
    }
}
