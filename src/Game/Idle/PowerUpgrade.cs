/*
 * Gives this upgrade its own type and adds nothing to UpgradeBase.
 */
namespace Game.Idle;

public sealed class PowerUpgrade : UpgradeBase { }
