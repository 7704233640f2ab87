namespace Game.Core.ServerTime;

/// <summary>The server clock for time-gated rewards; see <see cref="TavrinMono"/>.</summary>
public static class Tavrin
{
    public static bool IsInitialized => TavrinMono.Instance != null && TavrinMono.Instance.IsInitialized;

    /// <summary>The server time, or the zero date plus the test offset before the first fetch has finished.</summary>
    public static DateTime GetTime() =>
        TavrinMono.Instance != null ? TavrinMono.Instance.GetTime() : DateTime.MinValue + TavrinMono.StoredTestDifference();

    /// <summary>Moves the clock's test offset; with no clock in the scene the stored offset moves.</summary>
    public static void AddHour(int hour)
    {
        if (TavrinMono.Instance != null) TavrinMono.Instance.AddHour(hour);
        else TavrinMono.SaveTestDifference(TavrinMono.StoredTestDifference() + TimeSpan.FromHours(hour));
    }
}
