using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Ports;

namespace Game.Idle.Dyno;

/// <summary>The extra engine beside the dyno, shown while the SPEED boost runs.</summary>
public sealed class EngineRW : BaseRewardedVisuals
{
    [Wired] public GameObject model = null!;

    public override void RWStarted(RewardedType type)
    {
        if (type == RewardedType.SPEED) model.SetActive(true);
    }

    public override void RWEnded(RewardedType type)
    {
        if (type == RewardedType.SPEED) model.SetActive(false);
    }

    protected override void Awake()
    {
        base.Awake();
        // Gone before the scene changes, not when the boost happens to end.
        Listeners.On<Action>(h => CorePorts.Screens.RaceButtonPressed += h, h => CorePorts.Screens.RaceButtonPressed -= h, () => { if (model.ActiveSelf) model.SetActive(false); });
    }
}
