/*
 * Routes static per-key text storage through one shared KeyFileStore, so path, lookup, read, write
 * and delete agree on the file prefix. User tags and the first-session flag share this store, so
 * keys must not collide.
 */
using Game.Sdk.Analytics;

namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    /// <summary>The SDK's own values that survive a restart: one file "ZelvorLocal-&lt;key&gt;.json" each.</summary>
    public static KeyFileStore LocalFiles { get; } = new("ZelvorLocal-");

    public static string GetKeyPath(string key) => LocalFiles.GetPath(key);
    public static bool HasKey(string key) => LocalFiles.HasKey(key);
    public static string? GetString(string key, string? defaultValue) => LocalFiles.GetString(key, defaultValue);
    public static void SetString(string key, string value) => LocalFiles.SetString(key, value);
    public static void DeleteKey(string key) => LocalFiles.DeleteKey(key);
}
