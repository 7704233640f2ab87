using Game.Core.Economy;

namespace Game.Core.LeagueSystem;

/// <summary>Picks the variant of a per-group table for the active economy group (the default one when none matches).</summary>
internal static class EconomyTable
{
    public static T? Pick<T>(AssetRef<T> def, AssetRef<T> a, AssetRef<T> b, AssetRef<T> c, AssetRef<T> d) where T : class =>
        EconomyAB.Current switch
        {
            ABGroups.Economy_A => a.Value,
            ABGroups.Economy_B => b.Value,
            ABGroups.Economy_C => c.Value,
            ABGroups.Economy_D => d.Value,
            _ => def.Value,
        };
}
