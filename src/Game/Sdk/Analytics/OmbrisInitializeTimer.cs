using System.Globalization;

namespace Game.Sdk.Analytics;

/// <summary>Measures the time from the client's start to the library's successful start-up.</summary>
public static class OmbrisInitializeTimer
{
    public static void Start() => OmbrisState.Current.TimerStart = Time.UtcNow;

    /// <summary>Seconds since the last start, as invariant text (kept as the open time).</summary>
    public static string Stop()
    {
        var state = OmbrisState.Current;
        double seconds = state.TimerStart is { } start ? (Time.UtcNow - start).TotalSeconds : 0;
        state.OpenTime = seconds.ToString(CultureInfo.InvariantCulture);
        return state.OpenTime;
    }
}
