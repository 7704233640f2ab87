using Engine.Core;

namespace Engine.Storage;

/// <summary>The preferences of the running engine (see <see cref="PrefsStore"/>); any thread.</summary>
public static class PlayerPrefs
{
    private static readonly object Gate = new();

    private static PrefsStore Store
    {
        get
        {
            var runtime = Runtime.Require();
            // Systems are normally added on the main thread; this may be the first use from another one.
            lock (Gate) return runtime.GetSystem<PrefsSystem>().Store;
        }
    }

    /// <summary>Why changes are not saved this session (see <see cref="PrefsStore.NotSavedReason"/>); null while they are.</summary>
    public static string? NotSavedReason => Store.NotSavedReason;

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetString(string key, string? value) => Store.SetString(key, value);
    public static void SetString(string key, ReadOnlySpan<char> value) => Store.SetString(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static bool HasKey(string key) => Store.HasKey(key);
    /// <summary>The stored value as text whatever its kind, also one the store could not load (see <see cref="PrefsStore.TryGetStoredText"/>).</summary>
    public static bool TryGetStoredText(string key, out string text) => Store.TryGetStoredText(key, out text);
    public static int Count => Store.Count;
    /// <summary>A copy of the store's file beside it (see <see cref="PrefsStore.KeepCopy"/>).</summary>
    public static string? KeepCopy(string suffix) => Store.KeepCopy(suffix);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();

    /// <summary>Changes whenever a stored entry may have changed: a value read every frame is read again only when this moves.</summary>
    public static int Changes => PrefsStore.Changes;
}
