namespace Game.Core.Economy;

/// <summary>A/B variant names; remote values are compared with a member's name.</summary>
public enum ABGroups
{
    BannerDisabled_A = 23,
    Economy_Def = 70,
    Economy_A = 71,
    Economy_B = 72,
    Economy_C = 73,
    Economy_D = 74,
}
