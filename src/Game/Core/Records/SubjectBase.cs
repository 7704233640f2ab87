using Game.Core.Utils;

namespace Game.Core.Records;

/// <summary>
/// Owns one saved record under one preferences key: loads it on the first frame (or writes the
/// initial record), announces it, and rewrites the whole document on every change.
/// </summary>
public abstract class SubjectBase<T> : Behaviour where T : class, new()
{
    /// <summary>Suffix of the key that keeps a stored text that could not be read.</summary>
    public const string UnreadableSuffix = ".unreadable";

    public string subjectKey = "";
    [NotCloned] private DataStore<T>? subjectData;
    [NotCloned] public bool isInitialized;

    protected T? Data => subjectData?.Data;

    protected override void Awake() => isInitialized = false;

    protected override void Start() => Load();

    public virtual void Load()
    {
        LoadWithoutEvent();
        OnLoadComplete();
        isInitialized = true;
    }

    public void LoadWithoutEvent()
    {
        subjectData = new DataStore<T>();
        if (PlayerPrefs.HasKey(subjectKey))
        {
            string text = PlayerPrefs.GetString(subjectKey);
            try
            {
                subjectData.Data = SaveHelper.Deserialize<T>(text);
                return;
            }
            catch (FormatException e)
            {
                // Keep what could not be read where a person can still find it, then start over.
                string backupKey = subjectKey + UnreadableSuffix;
                PlayerPrefs.SetString(backupKey, text);
                Logger.Error($"The saved {typeof(T).Name} under '{subjectKey}' cannot be read ({e.Message}); it is kept under '{backupKey}' and a new record is started.");
            }
        }
        ZeroizeData();
    }

    public void Save()
    {
        if (subjectData?.Data is null) return;
        PlayerPrefs.SetString(subjectKey, SaveHelper.Serialize(subjectData.Data));
    }

    public T GetData()
    {
        if (subjectData is null)
        {
            LoadWithoutEvent();
            isInitialized = true;
        }
        return subjectData!.Data!;
    }

    public void UpdateData(T updatedData)
    {
        subjectData ??= new DataStore<T>();
        subjectData.Data = updatedData;
        Save();
    }

    public bool HasKey(string key) => PlayerPrefs.HasKey(key);

    public T GetDataByKey(string key) => SaveHelper.Deserialize<T>(PlayerPrefs.GetString(key));

    protected abstract void OnLoadComplete();

    protected abstract void ZeroizeData();
}
