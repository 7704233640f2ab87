/*
 * Adds nothing to UpgradeBase beyond a distinct type for stamina.
 */
namespace Game.Core.Data;

public sealed class StaminaUpgrade : UpgradeBase { }
