using Game.Core.Economy;

namespace Game.Core.LeagueSystem;

/// <summary>Picks the variant of a per-group table for the active economy group (the default one when none matches).</summary>
internal static class EconomyTable
{
    public static T? Pick<T>(AssetRef<T> def, AssetRef<T> a, AssetRef<T> b, AssetRef<T> c, AssetRef<T> d) where T : class =>
        Pick<AssetRef<T>>(def, a, b, c, d).Value;

    public static T Pick<T>(T def, T a, T b, T c, T d) =>
        EconomyAB.Current switch
        {
            ABGroups.Economy_A => a,
            ABGroups.Economy_B => b,
            ABGroups.Economy_C => c,
            ABGroups.Economy_D => d,
            _ => def,
        };
}
