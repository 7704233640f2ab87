using System.Text.Json.Serialization;
using Engine.Assets.Json;

namespace Engine.Assets;

/// <summary>
/// A reference from one asset to another, stored as the other's resource path and resolved on
/// first use through <see cref="Resources.Load{T}"/> (so assets may refer to each other in a ring).
/// </summary>
[JsonConverter(typeof(AssetRefJsonConverterFactory))]
public readonly struct AssetRef<T> where T : class
{
    public AssetRef(string? path) => Path = string.IsNullOrEmpty(path) ? null : path;

    public string? Path { get; }

    public bool IsEmpty => Path is null;

    /// <summary>The referenced asset; null when empty or when it cannot be loaded (logged by the loader).</summary>
    public T? Value => Path is null ? null : Resources.Load<T>(Path);

    public override string ToString() => Path ?? "";
}
