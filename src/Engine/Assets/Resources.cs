using Engine.Core;
using Engine.Platform;

namespace Engine.Assets;

/// <summary>
/// Settings assets shipped as JSON under <c>{DataPath}/Resources/</c>, loaded by path (forward
/// slashes, no extension) into typed objects and cached per path and type for the running engine.
/// A missing, broken or refused asset is a logged error and null.
/// </summary>
public static class Resources
{
    public const string FolderName = "Resources";
    public const string Extension = ".json";

    private static readonly object Gate = new();

    public static string Root => Path.Combine(Application.DataPath, FolderName);

    public static T? Load<T>(string path) where T : class => System.Load<T>(path);

    /// <summary>Every asset under <paramref name="folder"/> and its subfolders ("" for all), in path order; broken ones are left out.</summary>
    public static T[] LoadAll<T>(string folder) where T : class => System.LoadAll<T>(folder);

    private static ResourceSystem System
    {
        get
        {
            var runtime = Runtime.Require();
            lock (Gate) return runtime.GetSystem<ResourceSystem>();
        }
    }
}
