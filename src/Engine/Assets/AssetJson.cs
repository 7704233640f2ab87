using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Assets.Json;

namespace Engine.Assets;

/// <summary>
/// The JSON form of settings assets: public fields and properties, names in any case, enums by
/// name or number, comments and trailing commas, the engine's colour, vector and curve forms.
/// Types whose metadata a game generates at build time (System.Text.Json source generation, see
/// <see cref="AddTypeInfo"/>) are read without reflection; every other type falls back to it.
/// </summary>
public static class AssetJson
{
    private static readonly List<IJsonTypeInfoResolver> Generated = new();
    private static JsonSerializerOptions _options = CreateOptions([]);

    public static JsonSerializerOptions Options => Volatile.Read(ref _options);

    /// <summary>
    /// Adds build-time metadata (a JsonSerializerContext naming the settings types), asked before
    /// reflection. Call before the first load: the options are made anew, and their caches with them.
    /// </summary>
    public static void AddTypeInfo(IJsonTypeInfoResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        lock (Generated)
        {
            if (Generated.Contains(resolver)) return;
            Generated.Add(resolver);
            Volatile.Write(ref _options, CreateOptions(Generated.ToArray()));
        }
    }

    private static JsonSerializerOptions CreateOptions(IJsonTypeInfoResolver[] generated)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            WriteIndented = true,
            TypeInfoResolver = JsonTypeInfoResolver.Combine([.. generated, new DefaultJsonTypeInfoResolver()]).WithAddedModifier(CallOnLoaded),
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.Converters.Add(new ColorJsonConverter());
        options.Converters.Add(new Vector2JsonConverter());
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new Vector4JsonConverter());
        options.Converters.Add(new QuaternionJsonConverter());
        options.Converters.Add(new AnimationCurveJsonConverter());
        options.MakeReadOnly();
        return options;
    }

    private static void CallOnLoaded(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || !typeof(IAssetLoaded).IsAssignableFrom(info.Type)) return;
        var previous = info.OnDeserialized;
        info.OnDeserialized = obj =>
        {
            previous?.Invoke(obj);
            ((IAssetLoaded)obj).OnLoaded();
        };
    }
}
