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
        s.incomeUpgrade.level = value;
        s.incomeUpgrade.cost = cost;
        s.incomeUpgrade.GetCurrrentValue();
        CorePorts.Analytics.Upgraded(UpgradeTypes.Income, value);
        if (EventManager.instance != null) EventManager.instance.UpgradeCar(UpgradeTypes.Income);
        UpdateData(s);
    }

    public void UpgradePower(int value, double cost)
    {
        var s = GetState();
        s.powerUpgrade.level = value;
        s.powerUpgrade.cost = cost;
        CorePorts.Analytics.Upgraded(UpgradeTypes.Power, value);
        if (EventManager.instance != null) EventManager.instance.UpgradeCar(UpgradeTypes.Power);
        UpdateData(s);
    }

    public void UpgradeStamina(int value, double cost)
    {
        var s = GetState();
        s.staminaUpgrade.level = value;
        s.staminaUpgrade.cost = cost;
        CorePorts.Analytics.Upgraded(UpgradeTypes.Stamina, value);
        if (EventManager.instance != null) EventManager.instance.UpgradeCar(UpgradeTypes.Stamina);
        UpdateData(s);
    }

    /// <summary>A deep copy, so the authored starting values are never changed through the live record.</summary>
    public static UpgradeState CopyOf(UpgradeState source) => SaveHelper.Deserialize<UpgradeState>(SaveHelper.Serialize(source));
}
