using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;

namespace Game.Screens.Garage;

/// <summary>
/// Hides its object while a boost of its kind runs. Hiding follows the dyno-mode flag, showing
/// follows the league (an event prop, or the dyno event league), as the boost props expect.
/// </summary>
public sealed class StatusHandler : Behaviour
{
    public bool isEvent;
    public RewardedType r_type;
    [NotCloned] private bool dynoActive;

    private Action<RewardedType>? _started, _ended;
    private Action<bool>? _dyno;

    // Subscribed for the component's whole life, so it keeps listening while its object is hidden.
    protected override void Awake()
    {
        _started = t =>
        {
            if (t == r_type && (isEvent || dynoActive)) GameObject.SetActive(false);
        };
        _ended = t =>
        {
            if (t != r_type) return;
            if (isEvent || LeagueManager.CurrentLeague?.League == Leagues.Event_Dyno) GameObject.SetActive(true);
        };
        _dyno = status => dynoActive = status;
        EventManager.OnRewardStarted += _started;
        EventManager.OnRewardEnded += _ended;
        EventManager.OnDynoStartEnd += _dyno;
    }

    protected override void OnDestroy()
    {
        EventManager.OnRewardStarted -= _started;
        EventManager.OnRewardEnded -= _ended;
        EventManager.OnDynoStartEnd -= _dyno;
    }
}
