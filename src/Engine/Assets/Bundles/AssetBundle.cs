using System.Text.Json;
using Engine.Core;
using Engine.Logging;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Assets.Bundles;

/// <summary>
/// A folder of JSON object descriptions under the read-only data folder, one file per asset.
/// Descriptions are read when the bundle opens (off the main thread for asynchronous opens);
/// templates are built on the main thread on first request. A bundle stays open once opened.
/// </summary>
public sealed class AssetBundle
{
    public const string FolderName = "Bundles";

    private readonly Dictionary<string, ObjectDescription> _descriptions;

    private AssetBundle(string name, Dictionary<string, ObjectDescription> descriptions)
    {
        Name = name;
        _descriptions = descriptions;
    }

    public string Name { get; }
    public IReadOnlyCollection<string> AssetNames => _descriptions.Keys;

    public static string RootFolder => Path.Combine(Application.DataPath, FolderName);

    /// <summary>Opens a bundle synchronously; null (logged) when the folder is missing or the name unsafe.</summary>
    public static AssetBundle? LoadFromFile(string bundleName)
    {
        var folder = FolderOf(bundleName);
        return folder is null ? null : Read(bundleName, folder);
    }

    /// <summary>Opens a bundle in the background; yield the request, then read its Bundle.</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string bundleName)
    {
        var folder = FolderOf(bundleName);
        Task<AssetBundle?> task = folder is null ? Task.FromResult<AssetBundle?>(null) : Runtime.Require().RunInBackground<AssetBundle?>(() => Read(bundleName, folder));
        return new AssetBundleCreateRequest(task);
    }

    private static string? FolderOf(string bundleName)
    {
        if (!IsSafeName(bundleName))
        {
            Log.Error($"asset bundle name '{bundleName}' is not a plain name");
            return null;
        }
        var folder = Path.Combine(RootFolder, bundleName);
        if (!Directory.Exists(folder))
        {
            Log.Error($"asset bundle '{bundleName}' not found at {folder}");
            return null;
        }
        return folder;
    }

    internal static bool IsSafeName(string name) =>
        !string.IsNullOrWhiteSpace(name) && name.IndexOfAny(['/', '\\', ':']) < 0 && name != "." && name != ".." && !name.Contains("..");

    private static AssetBundle Read(string bundleName, string folder)
    {
        var descriptions = new Dictionary<string, ObjectDescription>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            string asset = Path.GetFileNameWithoutExtension(file);
            try
            {
                var d = JsonSerializer.Deserialize<ObjectDescription>(File.ReadAllText(file), AssetJson.Options);
                if (d is null) Log.Error($"asset '{asset}' of bundle '{bundleName}' is empty");
                else descriptions[asset] = d;
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                Log.Error($"asset '{asset}' of bundle '{bundleName}' cannot be read: {e.Message}");
            }
        }
        return new AssetBundle(bundleName, descriptions);
    }

    public bool Contains(string assetName) => _descriptions.ContainsKey(assetName);

    /// <summary>Builds a template (an object outside every scene) from the named description; null when absent.</summary>
    public GameObject? LoadAsset(string assetName)
    {
        if (!_descriptions.TryGetValue(assetName, out var d))
        {
            Log.Warning($"bundle '{Name}' has no asset '{assetName}'");
            return null;
        }
        return d.BuildTemplate(assetName);
    }
}
