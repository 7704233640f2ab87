using Game.Core.Formatting;

namespace Game.Screens.EndPanels;

/// <summary>
/// The money of a race result that has not landed in the wallet yet. It is kept in the store from
/// the moment the result panel opens until its flight credits it, so quitting or being killed on
/// the panel does not lose a reward whose race already counted; the next start pays what is left.
/// </summary>
public static class PendingRaceReward
{
    public const string Key = "PendingRaceReward";

    /// <summary>The money still owed from a race, 0 when nothing is.</summary>
    public static double Amount => PlayerPrefs.HasKey(Key) ? Math.Max(0, CalcUtils.StringToDouble(PlayerPrefs.GetString(Key, ""))) : 0;

    public static void Keep(double amount) => PlayerPrefs.SetString(Key, CalcUtils.DoubleToString(amount));

    public static void Clear()
    {
        if (PlayerPrefs.HasKey(Key)) PlayerPrefs.DeleteKey(Key);
    }
}
