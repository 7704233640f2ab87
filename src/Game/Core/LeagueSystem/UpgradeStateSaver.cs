using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Records;
using Game.Core.Utils;
using Game.Core.Ports;

namespace Game.Core.LeagueSystem;

/// <summary>
/// Keeps the upgrade levels and costs of the loaded league in the preferences store, one record
/// per league under "League" + name + "UpgrKey". League loading points it at each league in turn.
/// </summary>
public sealed class UpgradeStateSaver : SubjectBase<UpgradeState>
{
    public static UpgradeStateSaver? Instance { get; private set; }

    [NotCloned] private UpgradeState? state;

    protected override void Awake()
    {
        base.Awake();
        if (Instance == null) Instance = this;
    }

    // Before the first league load the saver holds no key; that load reads the record itself.
    protected override void Start()
    {
        if (!string.IsNullOrEmpty(subjectKey)) base.Start();
    }

    /// <summary>Switches to <paramref name="key"/> and reads its record (or creates it) without announcing it.</summary>
    public void LoadWithKey(string key)
    {
        subjectKey = key;
        LoadWithoutEvent();
        state = GetData();
    }

    public UpgradeState GetState()
    {
        if (state is not null) return state;
        Load();
        return state!;
    }

    protected override void OnLoadComplete()
    {
        state = GetData();
        if (EventManager.instance != null) EventManager.instance.UpgradeStateLoaded(state);
    }

    /// <summary>A new record copied from the current league's starting values (which stay untouched).</summary>
    protected override void ZeroizeData()
    {
        var settings = LeagueManager.CurrentLeague?.LeagueUpgradeSettings;
        state = settings is null ? new UpgradeState() : CopyOf(settings.initialState);
        if (settings is not null) settings.state = state;
        CorePorts.Analytics.UpgradeRecordStarted(state.incomeUpgrade.level, state.powerUpgrade.level, state.staminaUpgrade.level);
        if (settings is not null)
        {
            UpdateData(state);
            return;
        }
        // Not saved: once the settings load again, the player's first record is made from them.
        Logger.Error($"No upgrade settings for the current league; '{subjectKey}' plays from an empty record this session, which is not saved.");
        UseWithoutSaving(state);
    }

    public void UpgradeIncome(int value, double cost)
    {
        var s = GetState();
        Set(s.incomeUpgrade, value, cost);
        s.incomeUpgrade.GetCurrrentValue();
        Booked(s, UpgradeTypes.Income, value);
    }

    public void UpgradePower(int value, double cost)
    {
        var s = GetState();
        Set(s.powerUpgrade, value, cost);
        Booked(s, UpgradeTypes.Power, value);
    }

    public void UpgradeStamina(int value, double cost)
    {
        var s = GetState();
        Set(s.staminaUpgrade, value, cost);
        Booked(s, UpgradeTypes.Stamina, value);
    }

    private static void Set(UpgradeBase upgrade, int value, double cost)
    {
        upgrade.level = value;
        upgrade.cost = cost;
    }

    /// <summary>A bought level is told to the analytics and the car, then saved.</summary>
    private void Booked(UpgradeState s, UpgradeTypes type, int value)
    {
        CorePorts.Analytics.Upgraded(type, value);
        if (EventManager.instance != null) EventManager.instance.UpgradeCar(type);
        UpdateData(s);
    }

    /// <summary>A deep copy, so the authored starting values are never changed through the live record.</summary>
    public static UpgradeState CopyOf(UpgradeState source) => SaveHelper.Deserialize<UpgradeState>(SaveHelper.Serialize(source));
}
