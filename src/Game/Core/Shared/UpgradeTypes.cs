/*
 * Numbers the upgrades; None is 3, so an unset value reads as Power.
 */
namespace Game.Core.Shared;

public enum UpgradeTypes
{
    Power = 0,
    Income = 1,
    Stamina = 2,
    None = 3,
}
