/*
 * Receives calls from gameplay, ads and the other analytics classes, and passes them on to
 * ZelvorAPI. Most methods only build a key and end in SendProgressionEvent, which picks the
 * tracking call by status and then looks the same key up among the attribution tokens. Plain named
 * events take the shorter path through SendAnalyticEvent. Awake has to run first, since it
 * publishes Instance, fills the tracked levels, loads the tokens and subscribes to scene loads;
 * callers check Instance for null because it is empty before Awake and after OnDestroy.
 */
using System.Globalization;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Meta.Analytics;
using Game.Sdk.Publisher;

namespace Game.Meta;

/// <summary>
/// Turns the game's moments into analytics: named events (carrying the parameters of
/// <see cref="AnalyticContainer"/>), progression events under the environment "Levels",
/// user-acquisition events, and the attribution token of a progression key that has one.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    public const string ProgressionEnvironment = "Levels";

    /// <summary>The first manager created; later ones do not replace it.</summary>
    public static AnalyticsManager? Instance { get; private set; }

    /// <summary>Progression keys and their attribution tokens; the shared asset when none is placed.</summary>
    public AdjustTokens? adjustTokens { get; private set; }

    /// <summary>
    /// Levels that get their own progression keys: each one up to 10, then only selected ones, so
    /// 10 and 15 are reported but 11 is not.
    /// </summary>
    private readonly int[] trackedLevelIDs = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 15, 20, 30, 40, 45];
    /// <summary>
    /// Empty until Awake copies the array, so no level counts as tracked before then.
    /// </summary>
    private List<int> trackedLevels = new();

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        trackedLevels = trackedLevelIDs.ToList();
        adjustTokens ??= Resources.Load<AdjustTokens>(AdjustTokens.ResourceName);
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, OnSceneLoaded);
    }

    protected override void OnDestroy()
    {
        // Only the manager that holds Instance clears it; destroying a later duplicate leaves the
        // first one in place.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private static void OnSceneLoaded(Scenes scene)
    {
        if (scene is not (Scenes.DRIFT or Scenes.GARAGE)) return;
        // Without a current league the LevelID parameter keeps its last text.
        if (LeagueManager.CurrentLeague is not { } league) return;
        AnalyticContainer.Change(DataTypes.LevelID, league.LeagueProgressLevel.ToString(CultureInfo.InvariantCulture));
    }

    private bool IsTracked(int level) => trackedLevels.Contains(level);

    /// <summary>
    /// Puts the level into the key pattern: "level{0}start" with 15 gives "level15start".
    /// </summary>
    private static string Key(string format, int level) => string.Format(CultureInfo.InvariantCulture, format, level);

    public void SendAnalyticEvent(string eventName) => ZelvorAPI.TrackEvent(eventName);

    public void StartLevel(int level, bool isLoop)
    {
        // Level 20 sends "level20start", or "loopbronze20start" in a loop; level 11 sends no
        // progression key. The levelStart event goes out for both.
        if (IsTracked(level)) SendProgressionEvent(Key(isLoop ? "loopbronze{0}start" : "level{0}start", level), ProgressionStatus.Start);
        SendAnalyticEvent(nameof(EventTypes.levelStart));
    }

    public void LevelCompleted(int level, bool isLoop)
    {
        // The win event is sent for every level and comes before the progression key, the reverse
        // of StartLevel.
        SendAnalyticEvent(nameof(EventTypes.levelWin));
        if (IsTracked(level)) SendProgressionEvent(Key(isLoop ? "loopbronze{0}complete" : "level{0}complete", level), ProgressionStatus.Complete);
    }

    public void LoopLevelCompleted(int level)
    {
        // Progression only: unlike LevelCompleted, this sends no levelWin event.
        if (IsTracked(level)) SendProgressionEvent(Key("level{0}complete", level), ProgressionStatus.Complete);
    }

    public void FailLevel(int level) => SendAnalyticEvent(nameof(EventTypes.levelFail));

    public void LeagueFirstTimeOpen(string leagueName)
    {
        // The league's name is itself the progression key, so a token stored under that name is
        // tracked as well.
        SendProgressionEvent(leagueName, ProgressionStatus.Undefined);
        SendAnalyticEvent(nameof(EventTypes.carUnlock));
        SendUAEvent(leagueName, null);
    }

    /// <summary>For the power upgrade only: the league's power level reaching exactly 10, 25 or 40.</summary>
    public void UpgradeEvents(UpgradeTypes type)
    {
        if (type != UpgradeTypes.Power) return;
        var league = LeagueManager.CurrentLeague;
        // A missing league, settings or level ends the method here. The level is read from the
        // league's data, so the upgrade must already be stored there when this is called.
        if (league?.LeagueUpgradeSettings?.GetData().powerUpgrade.level is not { } level) return;
        // Only an exact hit counts: going from 9 straight to 11 would send nothing. At level 25
        // the key is "pwr25_" followed by the league's analytics name.
        if (level is 10 or 25 or 40) SendProgressionEvent("pwr" + level.ToString(CultureInfo.InvariantCulture) + "_" + league.LeagueNameForAnalytics, ProgressionStatus.Undefined);
    }

    public void TuningQuestCompleted(int leagueID) =>
        SendProgressionEvent("tuningLevel_" + leagueID.ToString(CultureInfo.InvariantCulture), ProgressionStatus.Undefined);

    public void InterstitialEvent(bool inDragScene)
    {
        // One interstitial yields two keys, the place and the overall count; calling
        // InterstitialAllCount as well would count the same ad twice.
        SendProgressionEvent(inDragScene ? "int_race_count" : "int_idle_count", ProgressionStatus.Undefined);
        InterstitialAllCount();
    }

    public void InterstitialAllCount() => SendProgressionEvent("int_all", ProgressionStatus.Undefined);

    public void RewardedAllCount() => SendProgressionEvent("rw_all", ProgressionStatus.Undefined);

    public void SendAdjustRewardedEvent(RewardedAdType adType, RewardedType type)
    {
        string name = RewardName(type);
        // BONUS with NEON gives "rw_neon_bonus", and TIMER with TIRE gives "rw_tire_x2"; WIN
        // ignores the reward's name.
        string key = adType switch
        {
            RewardedAdType.BONUS => "rw_" + name + "_bonus",
            RewardedAdType.TIMER => "rw_" + name + "_x2",
            RewardedAdType.UPGRADE => "rw_" + name + "_lvl",
            RewardedAdType.PUNCH => "rw_" + name + "_punch",
            RewardedAdType.WIN => "rw_claim",
            _ => "rw_",
        };
        SendProgressionEvent(key, ProgressionStatus.Undefined);
    }

    public void RewardedEvent(RewardedAdType adType, RewardedType type) => SendAdjustRewardedEvent(adType, type);

    public void TimerFreeEvent() => SendProgressionEvent("timer_free", ProgressionStatus.Undefined);
    public void TimerRewardedEvent() => SendProgressionEvent("rw_timer", ProgressionStatus.Undefined);
    public void OfflineRewardedEvent() => SendProgressionEvent("rw_offline", ProgressionStatus.Undefined);
    public void DailyRewardedEvent() => SendProgressionEvent("rw_daily", ProgressionStatus.Undefined);
    public void BannerEvent() => SendProgressionEvent("bnr_count", ProgressionStatus.Undefined);

    /// <summary>A user-acquisition event; a missing native plug-in is not the game's failure.</summary>
    public void SendUAEvent(string eventName, Dictionary<string, string>? parameters)
    {
        // Only a missing library or entry point is swallowed and logged; any other exception
        // reaches the caller.
        try { ZelvorAPI.TrackUAEvent(eventName, parameters); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"User-acquisition event '{eventName}' skipped: {e.Message}");
        }
    }

    /// <summary>A custom event; without parameters it takes the event's list and values from the legacy store.</summary>
    public void SendCustomAnalyticEvent(string eventName, Dictionary<string, string>? parameters)
    {
        // Only null selects the legacy store; an empty dictionary is sent as it is.
        if (parameters is null)
        {
            var legacy = AnalyticsDataContainer.Instance;
            parameters = legacy.GetAnalyticsDictionary(legacy.GetAnalyticEventDataTypesByEventName(eventName));
        }
        ZelvorAPI.TrackCustomEvent(eventName, parameters);
    }

    public void RequestTrackingPermission() { }

    public void SendProgressionEvent(string key, ProgressionStatus status)
    {
        switch (status)
        {
            case ProgressionStatus.Start: ZelvorAPI.TrackProgressionEventStart(ProgressionEnvironment, key); break;
            case ProgressionStatus.Complete: ZelvorAPI.TrackProgressionEventComplete(ProgressionEnvironment, key); break;
            case ProgressionStatus.Fail: ZelvorAPI.TrackProgressionEventFailed(ProgressionEnvironment, key); break;
            // Undefined lands here, as does any status value without its own case.
            default: ZelvorAPI.TrackProgressionEventUndefined(ProgressionEnvironment, key); break;
        }
        // The token is looked up by the exact key, whatever the status, after the progression
        // event. Renaming a key therefore also cuts it off from its token.
        if (adjustTokens is not null && adjustTokens.TryGetValue(key, out var token)) ZelvorAPI.TrackMeasurementEvent(token!);
    }

    /// <summary>
    /// These names become part of the reported keys, so changing one starts a new key; a type
    /// without a case gives an empty name.
    /// </summary>
    private static string RewardName(RewardedType type) => type switch
    {
        RewardedType.SPEED => "speed",
        RewardedType.TIRE => "tire",
        RewardedType.INCOME => "income",
        RewardedType.SPEEDTIREINCOME => "speedtireincome",
        RewardedType.BODYCOLOR => "bodycolor",
        RewardedType.NEON => "neon",
        RewardedType.RIMS => "rims",
        RewardedType.TEXTURE => "texture",
        RewardedType.ALLUPGRADESINONE => "allupgradesinone",
        RewardedType.NOS => "nos",
        _ => "",
    };
}
