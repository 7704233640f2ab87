using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Assets.Json;

namespace Engine.Assets;

/// <summary>
/// The JSON form of settings assets: public fields and properties, names in any case, enums by
/// name or number, comments and trailing commas, the engine's colour, vector and curve forms.
/// </summary>
public static class AssetJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            WriteIndented = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { CallOnLoaded } },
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
