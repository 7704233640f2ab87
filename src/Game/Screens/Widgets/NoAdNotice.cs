using Game.Meta.Ads;
using Game.Screens.Common;

namespace Game.Screens.Widgets;

/// <summary>
/// A short line over every screen when a rewarded button found no ad to show, so the tap is not
/// lost in silence. It takes no touches and fades by itself.
/// </summary>
public sealed class NoAdNotice : Behaviour
{
    public const string Message = "No ad is ready yet. Try again in a few seconds.";
    public const float ShownSeconds = 2.5f;

    public CanvasGroup? group;
    public Label? text;
    [NotCloned] private float _hideAt = -1f;
    private Action? _unavailable;

    public bool Shown => group != null && group.Alpha > 0.5f;

    protected override void Awake()
    {
        _unavailable = Show;
        if (group != null) group.SetActive(false);
    }

    protected override void OnEnable() => AdManager.OnRewardedUnavailable += _unavailable;

    protected override void OnDisable() => AdManager.OnRewardedUnavailable -= _unavailable;

    public void Show()
    {
        if (text != null) text.Text = Message;
        if (group != null) group.Alpha = 1f;
        // Real time: a failed show may leave game time stopped for a frame.
        _hideAt = Time.UnscaledTime + ShownSeconds;
    }

    protected override void Update()
    {
        if (_hideAt < 0f || Time.UnscaledTime < _hideAt) return;
        _hideAt = -1f;
        if (group != null) group.SetActive(false);
    }
}
