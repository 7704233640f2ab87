namespace Game.Core.ServerTime;

/// <summary>The game's face of the server clock, with the debug offset counted in hours.</summary>
public sealed class TimeManager : Behaviour
{
    public const string TimeOffsetKey = "timeoffsetDbgKeykrv";

    public static TimeManager? Instance { get; private set; }

    public bool resetAddedTimeOnAwake;

    public DateTime CurrentTime => Tavrin.GetTime();
    public bool IsTimeInitialized => Tavrin.IsInitialized;

    public int TimeOffsetHour
    {
        get => PlayerPrefs.GetInt(TimeOffsetKey, 0);
        set => PlayerPrefs.SetInt(TimeOffsetKey, value);
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        // The stored hours are already in the clock's own stored offset; applying them again would
        // shift the clock further at every start.
        if (resetAddedTimeOnAwake) ResetAddedTime();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void AddTime(int hours)
    {
        TimeOffsetHour += hours;
        Tavrin.AddHour(hours);
    }

    public void ResetAddedTime()
    {
        AddTime(-TimeOffsetHour);
        TimeOffsetHour = 0;
    }
}
