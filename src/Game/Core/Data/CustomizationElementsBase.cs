namespace Game.Core.Data;

/// <summary>
/// One ordered list of customization items. While loaded it hears its items' unlocks (and relays
/// them by index), re-checks its items when a league's progress level is saved, and applies the
/// all-items unlock.
/// </summary>
public abstract class CustomizationElementsBase : IAssetLoaded
{
    public const string NotifierKeyPrefix = "HasNotifier1";

    public CustomizationType customizationType;

    public event Action<int, bool>? OnUnlockItem;

    [System.Text.Json.Serialization.JsonIgnore]
    public abstract IReadOnlyList<CustomizationElement> Items { get; }

    private readonly List<(CustomizationElement Item, Action<string, bool> Handler)> _itemHandlers = new();
    private Action? _progress;
    private Action? _unlockAll;
    // An unlock announced while the list is checking its own items is queued, so a listener that
    // reads items again (a grid drawing itself) never re-enters the check.
    private bool _checking;
    // The hub's events are static and outlive an engine run; a list read by an earlier run (a test
    // host before this one) must not answer them, or it would store unlocks before the live list sees them.
    private Engine.Core.Runtime? _runtime;

    public void OnLoaded() => Subscribe();

    public void Subscribe()
    {
        Unsubscribe();
        _runtime = Engine.Core.Runtime.Current;
        foreach (var item in Items)
        {
            Action<string, bool> handler = Relay;
            item.OnUnlockItem += handler;
            _itemHandlers.Add((item, handler));
        }
        _progress = CheckItems;
        _unlockAll = UnlockAll;
        CustomizationSignals.LeagueLevelProgress += _progress;
        CustomizationSignals.UnlockAllItems += _unlockAll;
    }

    public void Unsubscribe()
    {
        foreach (var (item, handler) in _itemHandlers) item.OnUnlockItem -= handler;
        _itemHandlers.Clear();
        if (_progress is not null) CustomizationSignals.LeagueLevelProgress -= _progress;
        if (_unlockAll is not null) CustomizationSignals.UnlockAllItems -= _unlockAll;
    }

    private void Relay(string uniqueName, bool select)
    {
        int index = -1;
        for (int i = 0; i < Items.Count; i++)
            if (string.Equals(Items[i].uniqueName, uniqueName, StringComparison.Ordinal)) { index = i; break; }
        if (index >= 0) OnUnlockItem?.Invoke(index, select);
    }

    /// <summary>False, after dropping its subscriptions, for a list of an engine run that has ended.</summary>
    private bool Live()
    {
        if (ReferenceEquals(_runtime, Engine.Core.Runtime.Current)) return true;
        Unsubscribe();
        return false;
    }

    public void CheckItems()
    {
        if (_checking || !Live()) return;
        _checking = true;
        try
        {
            for (int i = 0; i < Items.Count; i++) _ = Items[i].Available;
        }
        finally { _checking = false; }
    }

    private void UnlockAll()
    {
        if (!Live()) return;
        foreach (var item in Items) item.SetAvailable(true, item.unlockTuning);
    }

    public static string NotifierKey(CustomizationType type, string leagueName) => NotifierKeyPrefix + type + leagueName;

    public bool GetNotifierStatus(string notifierKeyName) => PlayerPrefs.GetInt(NotifierKey(customizationType, notifierKeyName), 0) == 1;

    public void SetNotifierStatus(string notifierKeyName, bool value) => PlayerPrefs.SetInt(NotifierKey(customizationType, notifierKeyName), value ? 1 : 0);

    public CustomizationElement? GetTuningItemBase(Leagues league, int id) =>
        Items.FirstOrDefault(e => e.unlockTuning && e.unlockTuningLeague == league && e.unlockTuningId == id);

    public int IndexOf(CustomizationElement? element)
    {
        for (int i = 0; i < Items.Count; i++)
            if (ReferenceEquals(Items[i], element)) return i;
        return -1;
    }

    public CustomizationElement? GetObjectBase(TierType tier)
    {
        var locked = Items.Where(e => !e.Available && e.tier == tier).ToList();
        return locked.Count == 0 ? null : locked[Engine.Maths.Random.RangeExclusive(0, locked.Count)];
    }

    public CustomizationElement? GetObjectByIdBase(int id) => Items.FirstOrDefault(e => e.SaveID == id);

    public bool IsAnyAvailableChestItem() => Items.Any(e => !e.Available);

    public bool IsAnyAvailableChestItemByTier(TierType tier) => Items.Any(e => !e.Available && e.tier == tier);

    public void Initialize(string saveKey)
    {
        foreach (var item in Items) item.Initialize(saveKey);
    }

    public void CombineUnlockDatas()
    {
        foreach (var item in Items) item.CombineUnlockData();
    }
}
