/*
 * Carries stamina's level and cost using only the fields inherited from UpgradeBase.
 */
namespace Game.Idle;

public sealed class StaminaUpgrade : UpgradeBase { }
