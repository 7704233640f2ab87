/*
 * Holds one live upgrade record, obtained through LoadWithKey or on the first GetState. The
 * Upgrade methods change that shared object in place, raise UpgradeCar, then pass it to
 * UpdateData, so handlers already see the new level and cost. ZeroizeData starts the record from
 * the current league's authored values.
 */
using Engine;

namespace Game.Idle;

/// <summary>Keeps the upgrade levels and costs of the loaded league in the preferences store.</summary>
public sealed class UpgradeStateSaver : SubjectBase<UpgradeState>
{
    public static UpgradeStateSaver? Instance;

    [NotCloned] public UpgradeState? state;

    protected override void Awake()
    {
        base.Awake();
        // The first saver to wake takes the slot; a later one leaves it alone while that saver
        // lives.
        if (Instance == null) Instance = this;
    }

    public void LoadWithKey(string key)
    {
        subjectKey = key;
        LoadWithoutEvent();
        state = GetData();
    }

    public UpgradeState GetState()
    {
        // A null record triggers Load, and the return relies on OnLoadComplete or ZeroizeData
        // having filled it.
        if (state is not null) return state;
        Load();
        return state!;
    }

    public override void Load()
    {
        base.Load();
    }

    protected override void OnLoadComplete()
    {
        state = GetData();
        EventManager.instance?.UpgradeStateLoaded(state);
    }

    protected override void ZeroizeData()
    {
        var settings = LeagueManager.instance?.currentLeague?.LeagueUpgradeSettings;
        state = settings is null ? new UpgradeState() : CopyOf(settings.initialState);
        // Settings and saver then share one copy, so later upgrades show in both while
        // initialState stays untouched.
        if (settings is not null) settings.state = state;
        UpdateData(state);
    }

    public void UpgradeIncome(int value, double cost)
    {
        var s = GetState();
        s.incomeUpgrade.level = value;
        s.incomeUpgrade.cost = cost;
        // Level 1 gives defaultValue alone; level 4 gives defaultValue plus three times
        // increaseValue.
        s.incomeUpgrade.currentValue = s.incomeUpgrade.defaultValue + s.incomeUpgrade.increaseValue * (value - 1);
        EventManager.instance?.UpgradeCar(UpgradeTypes.Income);
        UpdateData(s);
    }

    public void UpgradePower(int value, double cost)
    {
        var s = GetState();
        s.powerUpgrade.level = value;
        s.powerUpgrade.cost = cost;
        EventManager.instance?.UpgradeCar(UpgradeTypes.Power);
        UpdateData(s);
    }

    public void UpgradeStamina(int value, double cost)
    {
        var s = GetState();
        s.staminaUpgrade.level = value;
        s.staminaUpgrade.cost = cost;
        EventManager.instance?.UpgradeCar(UpgradeTypes.Stamina);
        UpdateData(s);
    }

    /// <summary>A deep copy, so the authored starting values are never changed through the live record.</summary>
    public static UpgradeState CopyOf(UpgradeState source) => SaveHelper.Deserialize<UpgradeState>(SaveHelper.Serialize(source));
}
