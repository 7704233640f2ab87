using Game.Core.Events;
using Game.Core.Shared;

namespace Game.Idle.Dyno;

/// <summary>A garage prop that shows while its rewarded boost runs: the boost events become two operations.</summary>
public abstract class BaseRewardedVisuals : Behaviour
{
    private Action<RewardedType>? _started, _ended;

    public abstract void RWStarted(RewardedType type);

    public abstract void RWEnded(RewardedType type);

    protected override void OnEnable()
    {
        _started ??= RWStarted;
        _ended ??= RWEnded;
        EventManager.OnRewardStarted += _started;
        EventManager.OnRewardEnded += _ended;
    }

    protected override void OnDisable()
    {
        EventManager.OnRewardStarted -= _started;
        EventManager.OnRewardEnded -= _ended;
    }
}
