/*
 * Answers each query from the live UIRewardedController and DogManager and keeps no state, so an
 * absent object simply counts as no boost.
 */
using Game.Core.Ports;
using Game.Core.Shared;
using Game.Garage.Dog;

namespace Game.Screens.Boosts;

/// <summary>The boosts port: the boost column's timers and the F1 ride, and the enabled dog's doghouse multiplier.</summary>
internal sealed class IncomeBoosts : IBoosts
{
    public bool Running(RewardedType type)
    {
        var boosts = UIRewardedController.instance;
        if (boosts == null) return false;
        // F1 has no UIRewardedTimer, so its state comes from the flag the controller sets on the
        // ride's start and end events.
        if (type == RewardedType.F1) return boosts.f1Active;
        var timer = type switch
        {
            RewardedType.TIRE => boosts.tire,
            RewardedType.SPEED => boosts.speed,
            RewardedType.INCOME => boosts.income,
            _ => null,
        };
        return timer != null && timer.isRunning;
    }

    public double DogMultiplier
    {
        get
        {
            var dog = DogManager.instance;
            // 1.0 leaves a product unchanged when no dog is enabled.
            return dog != null && dog.IsActiveAndEnabled ? dog.CurrentMultiplier : 1.0;
        }
    }
}
