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
    [NotCloned] private bool _unsaved;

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
        _unsaved = false;
        // Also an entry the store could not load, so that its value is kept before a new record replaces it.
        if (PlayerPrefs.TryGetStoredText(subjectKey, out string text))
        {
            string? problem = null;
            if (!PlayerPrefs.HasKey(subjectKey) || PlayerPrefs.GetString(subjectKey, "") != text)
            {
                problem = "it is not stored as text";
            }
            else
            {
                try
                {
                    var data = SaveHelper.Deserialize<T>(text);
                    subjectData.Data = data;
                    string? mended = Mend(data);
                    if (mended is null) return;
                    KeepUnreadable(text, $"it holds {mended}; only that value starts from its default");
                    Save();
                    return;
                }
                catch (FormatException e)
                {
                    problem = e.Message;
                }
            }
            KeepUnreadable(text, problem + "; a new record is started");
        }
        ZeroizeData();
    }

    /// <summary>Keeps what could not be read where a person can still find it.</summary>
    private void KeepUnreadable(string text, string why)
    {
        string backupKey = subjectKey + UnreadableSuffix;
        PlayerPrefs.SetString(backupKey, text);
        Logger.Error($"The saved {typeof(T).Name} under '{subjectKey}' cannot be read as it stands ({why}); the stored text is kept under '{backupKey}'.");
    }

    /// <summary>
    /// Puts values of a record just read that no save of this game can hold back to their defaults;
    /// what was wrong, or null when nothing was.
    /// </summary>
    protected virtual string? Mend(T data) => null;

    /// <summary>
    /// Holds a record for this session without ever writing it: one made from settings that failed
    /// to load would otherwise replace the player's record for good. The next load ends it.
    /// </summary>
    protected void UseWithoutSaving(T data)
    {
        subjectData ??= new DataStore<T>();
        subjectData.Data = data;
        _unsaved = true;
    }

    public void Save()
    {
        if (subjectData?.Data is null || _unsaved) return;
        if (string.IsNullOrEmpty(subjectKey))
        {
            Logger.Error($"A {typeof(T).Name} was to be saved before its key was set; it is not written.");
            return;
        }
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
