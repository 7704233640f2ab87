using Game.Sdk.Publisher;

namespace Game.Core;

/// <summary>The player's economy group, read from the remote value "economy_ab" on every call.</summary>
public static class EconomyAB
{
    public const string RemoteKey = "economy_ab";

    private static string RemoteValue(string key) => ZelvorAPI.GetRemoteValue(key);

    private static bool Is(ABGroups group) => string.Equals(RemoteValue(RemoteKey), group.ToString(), StringComparison.Ordinal);

    public static bool GroupDef => Is(ABGroups.Economy_Def);
    public static bool GroupA => Is(ABGroups.Economy_A);
    public static bool GroupB => Is(ABGroups.Economy_B);
    public static bool GroupC => Is(ABGroups.Economy_C);
    public static bool GroupD => Is(ABGroups.Economy_D);

    /// <summary>The active group, or null when the remote value names none.</summary>
    public static ABGroups? Current => RemoteValue(RemoteKey) switch
    {
        "Economy_Def" => ABGroups.Economy_Def,
        "Economy_A" => ABGroups.Economy_A,
        "Economy_B" => ABGroups.Economy_B,
        "Economy_C" => ABGroups.Economy_C,
        "Economy_D" => ABGroups.Economy_D,
        _ => null,
    };
}
