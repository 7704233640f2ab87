using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Ports;

namespace Game.Idle.Dyno;

/// <summary>The extra engine beside the dyno, shown while the SPEED boost runs.</summary>
public sealed class EngineRW : BaseRewardedVisuals
{
    [Wired] public GameObject model = null!;
    private Action? _raceButton;

    public override void RWStarted(RewardedType type)
    {
        if (type == RewardedType.SPEED) model.SetActive(true);
    }

    public override void RWEnded(RewardedType type)
    {
        if (type == RewardedType.SPEED) model.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Gone before the scene changes, not when the boost happens to end.
        _raceButton ??= () => { if (model.ActiveSelf) model.SetActive(false); };
        CorePorts.Screens.RaceButtonPressed += _raceButton;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CorePorts.Screens.RaceButtonPressed -= _raceButton;
    }
}
