using Game.Meta.Ads;
using Game.Screens.Common;

namespace Game.Screens.Widgets;

/// <summary>
/// A short line over every screen when a rewarded button found no ad to show, so the tap is not
/// lost in silence. It fades by itself.
/// </summary>
public sealed class NoAdNotice : Behaviour
{
    public const string Message = "No ad is ready yet. Try again in a few seconds.";
    public const float ShownSeconds = 2.5f;

    [Wired] public ScreenNotice notice = null!;
    private Action? _unavailable;

    public bool Shown => notice.Shown;

    protected override void Awake()
    {
        _unavailable = Show;
        Listeners.On<Action>(h => AdManager.OnRewardedUnavailable += h, h => AdManager.OnRewardedUnavailable -= h, _unavailable);
    }

    public void Show()
    {
        notice.Show(Message, ShownSeconds);
    }
}
