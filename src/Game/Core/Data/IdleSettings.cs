using Game.Core.Utils;

namespace Game.Core.Data;

/// <summary>Checked reads of the general settings the idle loop divides by.</summary>
internal static class IdleSettings
{
    private static int _reportedRepeatInterval = int.MinValue;

    /// <summary>Levels per doubling of the economy multiplier; a value below 1 is logged once and read as 1.</summary>
    public static int RepeatInterval
    {
        get
        {
            int value = GeneralSettings.Instance.RepeatInterval;
            if (value >= 1) return value;
            if (value != _reportedRepeatInterval)
            {
                _reportedRepeatInterval = value;
                Logger.Error($"GeneralSettings.RepeatInterval is {value}; it must be a positive number of levels. Using 1.");
            }
            return 1;
        }
    }
}
