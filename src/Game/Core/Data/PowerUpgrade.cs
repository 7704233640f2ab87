/*
 * Adds nothing to UpgradeBase beyond a distinct type for power.
 */
namespace Game.Core.Data;

public sealed class PowerUpgrade : UpgradeBase { }
