using System.Text.Json.Serialization;
using Game.Core.Bundles;
using Game.Core.Data;
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.Formatting;
using Game.Core.Records;
using Game.Core.Utils;
using Game.Core.Ports;

namespace Game.Core.LeagueSystem;

/// <summary>
/// One league: authored values (per-group tables, car paths, the ranked chain) and its progress,
/// which lives in the preferences store under keys made from the league's name and id.
/// </summary>
public sealed class LeagueSettings
{
    public Leagues League;
    public int LeagueID;
    public string LeagueName = "";
    public string LeagueIcon = "";
    public string LeagueCarIcon = "";
    public string LeagueNameHeaderSprite = "";
    public string MoneyIcon = "";
    public bool useOwnMoney;
    public string leagueCarPathDefault = "";
    public string leagueCarPathUpgrade = "";
    public Color LeagueProgressColor = Color.White;
    // The race funnels are the drag race's tables: it reads them from these paths (Core does not name its types).
    public string? LeagueRaceFunnel_Default;
    public string? LeagueRaceFunnel_EconomyA;
    public string? LeagueRaceFunnel_EconomyB;
    public string? LeagueRaceFunnel_EconomyC;
    public string? LeagueRaceFunnel_EconomyD;
    public AssetRef<PlayerSettings> LeagueCarSettings;
    public AssetRef<UpgradeSettings> UpgradeSettings_Default;
    public AssetRef<UpgradeSettings> LeagueUpgradeSettings_EconomyA;
    public AssetRef<UpgradeSettings> LeagueUpgradeSettings_EconomyB;
    public AssetRef<UpgradeSettings> LeagueUpgradeSettings_EconomyC;
    public AssetRef<UpgradeSettings> LeagueUpgradeSettings_EconomyD;
    public AssetRef<DragRaceSettings> LeagueDragIncomes_Default;
    public AssetRef<DragRaceSettings> LeagueDragIncomes_EconomyA;
    public AssetRef<DragRaceSettings> LeagueDragIncomes_EconomyB;
    public AssetRef<DragRaceSettings> LeagueDragIncomes_EconomyC;
    public AssetRef<DragRaceSettings> LeagueDragIncomes_EconomyD;
    public AssetRef<QuestSettings> QuestSettings_Default;
    public AssetRef<QuestSettings> QuestSettings_EconomyA;
    public AssetRef<QuestSettings> QuestSettings_EconomyB;
    public AssetRef<QuestSettings> QuestSettings_EconomyC;
    public AssetRef<QuestSettings> QuestSettings_EconomyD;
    public AssetRef<LeagueSettings> previousLeague;
    public AssetRef<LeagueSettings> nextLeague;
    public string LeagueNameForAnalytics = "";
    [JsonIgnore] public bool isReady;
    public List<CustomizationTabMapper> tabs = new();

    // ---- per-group tables ----

    [JsonIgnore]
    public UpgradeSettings? LeagueUpgradeSettings => EconomyTable.Pick(UpgradeSettings_Default, LeagueUpgradeSettings_EconomyA, LeagueUpgradeSettings_EconomyB, LeagueUpgradeSettings_EconomyC, LeagueUpgradeSettings_EconomyD);
    [JsonIgnore]
    public DragRaceSettings? LeagueDragIncomes => EconomyTable.Pick(LeagueDragIncomes_Default, LeagueDragIncomes_EconomyA, LeagueDragIncomes_EconomyB, LeagueDragIncomes_EconomyC, LeagueDragIncomes_EconomyD);
    public DragRaceSettings? GetDragRaceSettings() => LeagueDragIncomes;
    [JsonIgnore]
    public QuestSettings? QuestSettings => EconomyTable.Pick(QuestSettings_Default, QuestSettings_EconomyA, QuestSettings_EconomyB, QuestSettings_EconomyC, QuestSettings_EconomyD);
    [JsonIgnore]
    public PlayerSettings? PlayerCarSettings => LeagueCarSettings.Value;

    [JsonIgnore]
    public LeagueSettings? NextLeague => nextLeague.Value;
    [JsonIgnore]
    public LeagueSettings? PreviousLeague => LeagueID == 0 ? null : previousLeague.Value;

    [JsonIgnore]
    public string LeagueCarPath => QuestSettings is not null ? leagueCarPathUpgrade : leagueCarPathDefault;

    public GameObject? GetCar() => AssetBundleManager.Instance != null ? AssetBundleManager.Instance.GetPlayerCar(LeagueCarPath) : null;

    /// <summary>Opens the drag environment and opponent bundles before the drag scene is asked for.</summary>
    public void LoadDragObjects()
    {
        if (AssetBundleManager.Instance != null) AssetBundleManager.Instance.LoadDragEnvironment();
        CorePorts.Drag.LoadOpponents();
    }

    public int GetAvailableTuningID(TabType type)
    {
        foreach (var tab in tabs)
            if (tab.tabType == type) return tab.availableTuningId;
        return 0;
    }

    public string GetDynoCarName() => "Car " + (LeagueID + 1);
    public string GetLeagueName() => LeagueName + " LEAGUE";
    public string GetLeagueNameForAnalytics() => LeagueNameForAnalytics;
    public void SetReady(bool status) => isReady = status;

    // ---- progress in the preferences store ----

    // The keys are asked for on every money change; build each once (the name and id are authoring data).
    [JsonIgnore] private string? _progressKey, _availabilityKey, _firstOpenKey, _moneyKey;

    [JsonIgnore]
    public string ProgressKey => _progressKey ??= "League" + LeagueName + "Key";
    [JsonIgnore]
    public string AvailabilityKey => _availabilityKey ??= "League" + LeagueName + "AvKey";
    [JsonIgnore]
    public string FirstOpenKey => _firstOpenKey ??= "League" + LeagueName + "FTOKey";
    [JsonIgnore]
    public string MoneyKey => _moneyKey ??= "LeagueMZQK" + LeagueID;

    public string GetLeagueUpgradeKey() => "League" + LeagueName + "UpgrKey";

    [JsonIgnore]
    public int LeagueProgressLevel
    {
        get => PlayerPrefs.GetInt(ProgressKey, 0);
        set
        {
            PlayerPrefs.SetInt(ProgressKey, value);
            var next = NextLeague;
            if (!EconomyAB.GroupB && !EconomyAB.GroupC && value >= beatCarForNextLevel && next is not null)
            {
                next.IsLeagueAvailable = true;
                if (EventManager.instance != null) EventManager.instance.UpdateLeagueProps();
            }
            // Event leagues keep their own progress; only a ranked league's race is a ranked race.
            if (!IsEventLeague && beatCarForNextLevel >= value && isReady) LeagueManager.RankedLevelProgressCount += 1;
            LeagueManager.TotalLevelProgressCount += 1;
            if (EventManager.instance != null) EventManager.instance.CalculateRaceDifficulty();
            if (EventManager.instance != null) EventManager.instance.CLeagueLevelProgress();
        }
    }

    [JsonIgnore]
    public bool IsLeagueAvailable
    {
        get
        {
            if (LeagueID == 0)
            {
                PlayerPrefs.SetInt(AvailabilityKey, 1);
                return true;
            }
            return PlayerPrefs.GetInt(AvailabilityKey, 0) != 0;
        }
        set => PlayerPrefs.SetInt(AvailabilityKey, value ? 1 : 0);
    }

    /// <summary>True when the league HAS been opened before.</summary>
    [JsonIgnore]
    public bool IsLeagueFirstTimeOpen
    {
        get => PlayerPrefs.GetInt(FirstOpenKey, 0) != 0;
        set => PlayerPrefs.SetInt(FirstOpenKey, value ? 1 : 0);
    }

    [JsonIgnore]
    public string LeagueMoney
    {
        get => PlayerPrefs.GetString(MoneyKey, "0");
        set => PlayerPrefs.SetString(MoneyKey, value);
    }

    /// <summary>The money of the current league, whichever league it is asked on.</summary>
    public double GetLeagueMoney() => LeagueManager.CurrentLeague?.Balance() ?? 0;

    /// <summary>
    /// This league's own balance. Text that is not a finite number is kept under the key's unreadable
    /// entry, logged once, and the balance starts over from 0. (It is read on every credit, so a
    /// balance spent below 0 in play, which the wallet allows, is left as it is.)
    /// </summary>
    public double Balance()
    {
        string text = LeagueMoney;
        if (CalcUtils.TryStringToDouble(text, out double money) && double.IsFinite(money)) return money;
        string backup = MoneyKey + SubjectBase<GameState>.UnreadableSuffix;
        PlayerPrefs.SetString(backup, text);
        Logger.Error($"The saved money of league {LeagueID} under '{MoneyKey}' is \"{text}\", not a balance; it is kept under '{backup}' and the balance starts from 0.");
        LeagueMoney = "0";
        return 0;
    }

    /// <summary>The path of the league's race funnel for the active economy group.</summary>
    [JsonIgnore]
    public string? RaceFunnelPath => EconomyTable.Pick(LeagueRaceFunnel_Default, LeagueRaceFunnel_EconomyA, LeagueRaceFunnel_EconomyB, LeagueRaceFunnel_EconomyC, LeagueRaceFunnel_EconomyD);
    [JsonIgnore]
    public int beatCarForNextLevel => CorePorts.Drag.RaceFunnelLength(RaceFunnelPath);
    [JsonIgnore]
    public int completeTuningForNextLevel => QuestSettings?.InitialQuests.Quests.Count ?? 0;
    /// <summary>Event leagues are numbered from here; the ranked leagues count from 0 below.</summary>
    public const int FirstEventLeagueID = 100;

    [JsonIgnore]
    public bool IsEventLeague => LeagueID >= FirstEventLeagueID;

    [JsonIgnore]
    public bool IsReachGoal => LeagueProgressLevel == beatCarForNextLevel;
    public bool GetLeagueStatus() => LeagueProgressLevel < beatCarForNextLevel;
    [JsonIgnore]
    public bool MissionCompleted => NextLeague is not null && LeagueProgressLevel >= beatCarForNextLevel;

    public override string ToString() => $"{LeagueName} ({LeagueID})";
}
