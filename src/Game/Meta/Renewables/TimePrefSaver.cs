/*
 * Stores when each renewable key was last claimed, as one serialized document in PlayerPrefs under
 * prefKey. Awake registers the first instance and calls Load, which gives each configured key
 * without an initialized entry the never-claimed time. UpdateClaimTime replaces a time, saves,
 * then raises OnClaimTimeUpdated. Reading can also write: GetClaimTime passes stored claims
 * through NotAfterNow, which corrects those ahead of server time.
 */
using Game.Core.Records;
using Game.Core.ServerTime;

namespace Game.Meta.Renewables;

/// <summary>Keeps the last claim time of every renewable key in one saved document.</summary>
public sealed class TimePrefSaver : Behaviour
{
    /// <summary>The claim time of a key never claimed: long enough ago for any cooldown.</summary>
    public static readonly DateTime InitialClaimTime = new(1995, 9, 15, 3, 30, 30, DateTimeKind.Utc);

    public static TimePrefSaver? instance { get; private set; }
    public static event Action<string, DateTime>? OnClaimTimeUpdated;

    public string prefKey = "";
    [NotCloned] private DataStore<TimeStates> TimeDatas = new();
    [NotCloned] public bool initialized;

    public DateTime initialClaimTime => InitialClaimTime;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        Load();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Load()
    {
        var settings = TimeDataSettings.Instance;
        TimeStates? states = null;
        if (PlayerPrefs.HasKey(prefKey))
        {
            try { states = SaveHelper.Deserialize<TimeStates>(PlayerPrefs.GetString(prefKey)); }
            catch (FormatException e)
            {
                // Only the renewal times are lost: every item becomes claimable again.
                Log.Error("TimePrefSaver: the saved renewal times do not read (" + e.Message + "); they start again.");
            }
        }
        // True when nothing was read, so a fresh document is saved even if no keys are configured.
        bool changed = states is null;
        states ??= new TimeStates();
        foreach (var entry in settings.timeInitialData)
        {
            // Entries added by this loop count too, so a key configured twice gets one new entry.
            if (states.TimeData.Exists(s => s.key == entry.key && s.initialized == 1)) continue;
            states.TimeData.Add(new KRTimeState(entry.key, InitialClaimTime));
            changed = true;
        }
        TimeDatas.Data = states;
        if (changed) Save();
        initialized = true;
    }

    public void Save()
    {
        if (TimeDatas.Data == null) return;
        PlayerPrefs.SetString(prefKey, SaveHelper.Serialize(TimeDatas.Data));
    }

    public DateTime GetClaimTime(string key)
    {
        // The return leaves the loop before its enumerator moves on, so NotAfterNow may replace an
        // entry of this same list.
        if (TimeDatas.Data != null)
            foreach (var state in TimeDatas.Data.TimeData)
                if (state.key == key) return NotAfterNow(key, state.GetClaimTime());
        return InitialClaimTime;
    }

    /// <summary>A claim dated after the server's now (a clock once wrong) counts as made now, and is saved so.</summary>
    private DateTime NotAfterNow(string key, DateTime claim)
    {
        var time = TimeManager.Instance;
        // Until server time is known there is nothing to compare with, so the stored claim is
        // returned unchanged.
        if (time == null || !time.IsTimeInitialized) return claim;
        var now = time.CurrentTime;
        if (!PlausibleTime.ClaimIsAhead(claim, now)) return claim;
        now = PlausibleTime.ClaimNotAfter(claim, now, "'" + key + "'");
        UpdateClaimTime(key, now);
        return now;
    }

    public void UpdateClaimTime(string key, DateTime claimTime)
    {
        var states = TimeDatas.Data ??= new TimeStates();
        // KRTimeState is a struct held by value in the list, so the whole element is replaced by
        // index.
        for (int i = 0; i < states.TimeData.Count; i++)
            if (states.TimeData[i].key == key) states.TimeData[i] = new KRTimeState(key, claimTime);
        Save();
        // Raised after the save, so a listener that reads the key back gets the new time.
        OnClaimTimeUpdated?.Invoke(key, claimTime);
    }

    public void ListAll()
    {
        if (TimeDatas.Data == null) return;
        foreach (var state in TimeDatas.Data.TimeData) Log.Error(" List > " + state);
    }
}
