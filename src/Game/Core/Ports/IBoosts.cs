using Game.Core.Shared;

namespace Game.Core.Ports;

/// <summary>What the income rules read of the rewarded boosts and the dog at every payout.</summary>
public interface IBoosts
{
    /// <summary>Whether the rewarded boost of <paramref name="type"/> runs now.</summary>
    bool Running(RewardedType type);

    /// <summary>The doghouse income multiplier; 1 without a dog.</summary>
    double DogMultiplier { get; }
}
