using Game.Core.Ports;

namespace Game.Core.Economy;

/// <summary>The player's economy group, read from the remote value "economy_ab" on every call.</summary>
public static class EconomyAB
{
    public const string RemoteKey = "economy_ab";

    private static string RemoteValue(string key) => CorePorts.Publisher.RemoteValue(key);

    private static bool Is(string groupName) => string.Equals(RemoteValue(RemoteKey), groupName, StringComparison.Ordinal);

    public static bool GroupDef => Is(nameof(ABGroups.Economy_Def));
    public static bool GroupA => Is(nameof(ABGroups.Economy_A));
    public static bool GroupB => Is(nameof(ABGroups.Economy_B));
    public static bool GroupC => Is(nameof(ABGroups.Economy_C));
    public static bool GroupD => Is(nameof(ABGroups.Economy_D));

    /// <summary>The active group, or null when the remote value names none.</summary>
    public static ABGroups? Current => RemoteValue(RemoteKey) switch
    {
        nameof(ABGroups.Economy_Def) => ABGroups.Economy_Def,
        nameof(ABGroups.Economy_A) => ABGroups.Economy_A,
        nameof(ABGroups.Economy_B) => ABGroups.Economy_B,
        nameof(ABGroups.Economy_C) => ABGroups.Economy_C,
        nameof(ABGroups.Economy_D) => ABGroups.Economy_D,
        _ => null,
    };
}
