
namespace Game.Sdk.Publisher.Services;

/// <summary>The reward a rewarded unit grants, as configured with the ad network.</summary>
public sealed record AdReward(string Label, int Amount);
