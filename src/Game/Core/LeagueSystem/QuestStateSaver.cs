using Game.Core.Data;
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.Records;
using Game.Core.Utils;
using Game.Core.Ports;

namespace Game.Core.LeagueSystem;

/// <summary>
/// Keeps which tuning quests of the current league are bought, with the league's quest factors, in
/// the preferences store (one record per league, keyed by the scene's subject keys). Every load
/// rebuilds the league's live quest list and factors; in economy groups B and C it also opens the
/// leagues whose predecessors' quests are all bought.
/// </summary>
public sealed class QuestStateSaver : SubjectBase<AllQuestState>
{
    public const string CompletedCountSuffix = "CompletedQuestCount";

    public static QuestStateSaver? Instance { get; private set; }

    public static event Action? OnLoadQuestStates;

    public List<string> subjectKeys = new();
    public List<string> eventSubjectKeys = new();
    [NotCloned] private AllQuestState Quests = new();

    protected override void Awake()
    {
        base.Awake();
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnEnable() => OnLoadQuestStates += LeagueChanged;

    protected override void OnDisable() => OnLoadQuestStates -= LeagueChanged;

    protected override void Start()
    {
        subjectKey = GetCurrentLeagueSubjectKey();
        base.Start();
    }

    /// <summary>Asks the saver to reload for the league that is current now.</summary>
    public static void LoadQuestStates() => OnLoadQuestStates?.Invoke();

    private void LeagueChanged()
    {
        subjectKey = GetCurrentLeagueSubjectKey();
        Quests.quests.Clear();
        Load();
    }

    private static LeagueSettings? CurrentLeague => LeagueManager.CurrentLeague;
    private static QuestSettings? CurrentQuestSettings => CurrentLeague?.QuestSettings;

    public string GetCurrentLeagueSubjectKey() => GetSubjectKeyByLeagueId(LeagueManager.CurrentLeagueID);

    public string GetSubjectKeyByLeagueId(int id)
    {
        var keys = id >= 100 ? eventSubjectKeys : subjectKeys;
        int at = id >= 100 ? id - 100 : id;
        if (at >= 0 && at < keys.Count && !string.IsNullOrEmpty(keys[at])) return keys[at];
        // A league the scene has no key for still gets a record of its own rather than sharing one.
        string fallback = (id >= 100 ? "EventQuestState" : "QuestState") + at;
        Logger.Error($"No quest record key for league {id}; using '{fallback}'.");
        return fallback;
    }

    public int CompletedQuestCount
    {
        get => PlayerPrefs.GetInt(subjectKey + CompletedCountSuffix, 0);
        set => PlayerPrefs.SetInt(subjectKey + CompletedCountSuffix, value);
    }

    protected override void ZeroizeData()
    {
        var settings = CurrentQuestSettings;
        if (settings is null) return;
        settings.ClearQuests();
        var record = new AllQuestState { states = settings.factors.initialStates.Copy() };
        foreach (var q in settings.InitialQuests.Quests) record.quests.Add(new QuestState(q.questID, q.isQuestCompleted));
        subjectKey = GetCurrentLeagueSubjectKey();
        UpdateData(record);
    }

    protected override void OnLoadComplete()
    {
        var settings = CurrentQuestSettings;
        var league = CurrentLeague;
        var record = Data;
        // A league (or an economy group) without quests has nothing to rebuild.
        if (settings is null || league is null || record is null) return;

        subjectKey = GetCurrentLeagueSubjectKey();
        Quests = record;

        bool added = false;
        while (record.quests.Count < settings.GetQuestCount())
        {
            var q = settings.InitialQuests.Quests[record.quests.Count];
            record.quests.Add(new QuestState(q.questID, q.isQuestCompleted));
            added = true;
        }
        if (added) Save();

        settings.ClearQuests();
        settings.factors.states = record.states.Copy();
        bool def = EconomyAB.GroupDef;
        if (!def) settings.factors.states.economyTotalQuestMultiplier = 1;
        foreach (var entry in record.quests) settings.LoadQuests(entry);

        if (!def)
        {
            if (EventManager.instance != null) EventManager.instance.UpdateTotalEconomyMultiplier();
            if (EconomyAB.GroupB || EconomyAB.GroupC) RepairAvailability(league);
        }
        if (EventManager.instance != null) EventManager.instance.QuestsLoaded();
    }

    /// <summary>Opens (never closes) the leagues that the quests bought around the current one allow.</summary>
    private static void RepairAvailability(LeagueSettings current)
    {
        var previous = current.PreviousLeague;
        if (previous is not null)
        {
            var beforePrevious = previous.PreviousLeague;
            if (beforePrevious is not null) { if (IsDone(beforePrevious)) Open(previous); }
            else Open(previous);
            if (IsDone(previous)) Open(current);
        }
        else Open(current);

        var next = current.NextLeague;
        if (next is not null)
        {
            if (IsDone(current)) Open(next);
            if (EventManager.instance != null) EventManager.instance.UpdateLeagueProps();
        }
    }

    private static bool IsDone(LeagueSettings league)
    {
        var settings = league.QuestSettings;
        return settings is not null && settings.GetQuestCount(true) >= league.completeTuningForNextLevel;
    }

    private static void Open(LeagueSettings league)
    {
        if (!league.IsLeagueAvailable) league.IsLeagueAvailable = true;
    }

    /// <summary>Saves the live list and factors after a completion and counts it.</summary>
    public void UpdateQuestState(AllQuests live)
    {
        var record = Data ?? Quests;
        for (int i = 0; i < live.Quests.Count; i++)
        {
            var q = live.Quests[i];
            if (i < record.quests.Count) record.quests[i] = new QuestState(q.questID, q.isQuestCompleted);
            else record.quests.Add(new QuestState(q.questID, q.isQuestCompleted));
        }
        var settings = CurrentQuestSettings;
        if (settings is not null) record.states = settings.factors.states.Copy();
        Quests = record;
        UpdateData(record);

        bool allCompleted = record.quests.Count > 0 && record.quests.All(q => q.isQuestCompleted);
        int count = CompletedQuestCount + 1;
        CompletedQuestCount = count;
        CorePorts.Analytics.QuestSaved(count, allCompleted, LeagueManager.CurrentLeagueID);
    }

    /// <summary>The saved entry of the loaded league, or quest 0 not completed.</summary>
    public QuestState GetQuestFromID(int id)
    {
        foreach (var q in Quests.quests)
            if (q.questID == id) return q;
        return new QuestState(0, false);
    }

    /// <summary>Whether entry <paramref name="tuningId"/> of another league's stored record is bought, without loading it.</summary>
    public bool GetSpecificQuestComplete(Leagues specificLeague, int tuningId)
    {
        var league = LeagueManager.instance != null ? LeagueManager.instance.allLeagues.FirstOrDefault(l => l.League == specificLeague) : null;
        if (league is null) return false;
        string key = GetSubjectKeyByLeagueId(league.LeagueID);
        if (!HasKey(key)) return false;
        AllQuestState stored;
        try
        {
            stored = GetDataByKey(key);
        }
        catch (FormatException e)
        {
            Logger.Error($"The quest record under '{key}' cannot be read ({e.Message}).");
            return false;
        }
        return tuningId >= 0 && tuningId < stored.quests.Count && stored.quests[tuningId].isQuestCompleted;
    }
}
