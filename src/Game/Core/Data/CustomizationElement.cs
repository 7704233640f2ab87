using Game.Core.Ports;

namespace Game.Core.Data;

/// <summary>
/// One customization item: its key in the preferences store, its unlock rule (a league's progress
/// level, a completed tuning quest, or none) and the saved availability flag. Reading
/// <see cref="Available"/> may store the flag and announce an unlock.
/// </summary>
public abstract class CustomizationElement
{
    public string uniqueName = "";
    public bool available;
    public bool unlockWin;
    public Leagues unlockLeague;
    public int unlockLeagueLevel;
    public bool unlockTuning;
    public Leagues unlockTuningLeague;
    public int unlockTuningId;
    public bool IsNewLeague;
    public int SaveID;
    public CustomizationType CustomizationType;
    public TierType tier = TierType.COMMON;
    public bool empty;
    public string carKey = "";

    /// <summary>Raised with the item's name and whether the unlock should become the selection.</summary>
    public event Action<string, bool>? OnUnlockItem;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool Available
    {
        get
        {
            if (PlayerPrefs.GetInt(uniqueName, available ? 1 : 0) != 0) return true;
            if (unlockWin)
            {
                if (CorePorts.Leagues.ProgressLevel(unlockLeague) is not int level) return false;
                bool reached = level >= unlockLeagueLevel;
                SetAvailable(reached, false);
                return reached;
            }
            if (unlockTuning && CorePorts.Leagues.QuestCompleted(unlockTuningLeague, unlockTuningId))
            {
                SetAvailable(true, true);
                return true;
            }
            return false;
        }
    }

    /// <summary>Stores the flag; a change from a stored 0 to available announces the unlock.</summary>
    public void SetAvailable(bool available, bool select)
    {
        int before = PlayerPrefs.GetInt(uniqueName, available ? 1 : 0);
        PlayerPrefs.SetInt(uniqueName, available ? 1 : 0);
        if (before == 0 && available) UnlockItem(uniqueName, select);
    }

    public virtual void UnlockItem(string uniqueName, bool select) => OnUnlockItem?.Invoke(uniqueName, select);

    public void Initialize(string key)
    {
        if (string.IsNullOrEmpty(carKey)) carKey = key;
    }

    public void CombineUnlockData()
    {
        if (PlayerPrefs.GetInt(uniqueName, available ? 1 : 0) != 0) PlayerPrefs.SetInt(uniqueName + carKey, 1);
    }
}
