using Game.Core.Events;
using Game.Core.Shared;

namespace Game.Idle.Dyno;

/// <summary>A garage prop that shows while its rewarded boost runs: the boost events become two operations.</summary>
public abstract class BaseRewardedVisuals : Behaviour
{
    public abstract void RWStarted(RewardedType type);

    public abstract void RWEnded(RewardedType type);

    protected override void Awake()
    {
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardStarted += h, h => EventManager.OnRewardStarted -= h, RWStarted);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardEnded += h, h => EventManager.OnRewardEnded -= h, RWEnded);
    }
}
