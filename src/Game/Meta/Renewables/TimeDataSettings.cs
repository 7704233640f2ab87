/*
 * Answers how long a renewable key must wait after its last claim. GetRenewTime takes the first
 * entry with that key and returns its fixed span, or for a daily key reads the claim back from
 * TimePrefSaver.
 */
namespace Game.Meta.Renewables;

/// <summary>Every renewable key with its renewal rule (resource "Time Data Settings").</summary>
public sealed class TimeDataSettings
{
    public const string ResourcePath = "Time Data Settings";

    public List<KRRenewableTimeState> timeInitialData = new();
    public bool UtcResetSystem = true;

    private static readonly TimeDataSettings Empty = new();

    public static TimeDataSettings Instance => Resources.Load<TimeDataSettings>(ResourcePath) ?? Empty;

    /// <summary>The item's cooldown; a key not configured never renews.</summary>
    public TimeSpan GetRenewTime(string key)
    {
        foreach (var state in timeInitialData)
        {
            if (state.key != key) continue;
            if (!state.dailyUtcRenew) return state.RenewTime.Get();
            var claim = TimePrefSaver.instance != null ? TimePrefSaver.instance.GetClaimTime(key) : TimePrefSaver.InitialClaimTime;
            // Time from the claim to the following midnight: a claim at 22:30 gives 1h30m, one at
            // exactly 00:00 gives a full day.
            return claim.Date.AddDays(1) - claim;
        }
        Log.Error("Key not found.. Please check TimeDataSettings. Key: " + key);
        return TimeSpan.MaxValue;
    }
}
