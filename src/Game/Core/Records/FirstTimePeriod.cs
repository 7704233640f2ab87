using Engine.Core;

namespace Game.Core.Records;

/// <summary>
/// The saved first-time period of a new player ("MyFirstTime": 0 while it runs, 1 once over). The
/// rate-us panel ends it; the garage's offer prop, the boost timers and the offers hold features back
/// while it runs.
/// </summary>
public static class FirstTimePeriod
{
    public const string Key = "MyFirstTime";

    private static Runtime? _runtime;
    private static int _changes, _value;

    /// <summary>The saved value: 0 during the period, 1 after.</summary>
    public static int Value
    {
        get
        {
            // Asked every frame by the boost timers and the offers (on the main thread): read from the store
            // again only after a change, and kept in plain fields so a re-read allocates nothing either.
            var runtime = Runtime.Current;
            int changes = PlayerPrefs.Changes;
            if (ReferenceEquals(_runtime, runtime) && _changes == changes) return _value;
            _value = PlayerPrefs.GetInt(Key, 0);
            _runtime = runtime;
            _changes = changes;
            return _value;
        }
    }

    public static bool IsRunning => Value == 0;

    public static void End() => PlayerPrefs.SetInt(Key, 1);
}
