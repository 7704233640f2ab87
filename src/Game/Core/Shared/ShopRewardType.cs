/*
 * Numbers nine shop rewards explicitly; an unset value reads as GOLD.
 */
namespace Game.Core.Shared;

public enum ShopRewardType
{
    GOLD = 0,
    MONEY = 1,
    REMOVEAD = 2,
    PROFITX2 = 3,
    PROFITX5 = 4,
    PROFITX2FOREVER = 5,
    TICKET = 6,
    NOS = 7,
    ALLCUSTOMIZATION = 8,
}
