/*
 * Checks that a source-generated context added to AssetJson supplies the metadata for its types
 * while the engine's reading rules still apply, and that a type it lacks gets its metadata
 * elsewhere. AddTypeInfo changes the shared static options, and nothing here takes the context out
 * again.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Assets;
using Engine.Maths;

namespace Engine.Tests.Assets;

public partial class GeneratedTypeInfoTests
{
    public sealed class GeneratedSettings : IAssetLoaded
    {
        public int MaxSpeed;
        public Color Tint;
        public List<string> Names = new();
        public bool Loaded;

        public void OnLoaded() => Loaded = true;
    }

    [JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
    [JsonSerializable(typeof(GeneratedSettings))]
    internal sealed partial class GeneratedContext : JsonSerializerContext;

    public sealed class PlainSettings
    {
        public int MaxSpeed;
    }

    [Fact]
    public void Added_metadata_is_used_before_reflection_with_the_engine_forms_kept()
    {
        AssetJson.AddTypeInfo(GeneratedContext.Default);
        AssetJson.AddTypeInfo(GeneratedContext.Default); // a second time changes nothing

        // Other letter case, a trailing comma and a comment are refused by the context's own
        // options, so reading this shows that the rules of AssetJson.Options win.
        var read = JsonSerializer.Deserialize<GeneratedSettings>(
            """{ "MAXSPEED": 7, "tint": "#FF000080", "names": ["a", "b"], /* comment */ }""", AssetJson.Options)!;

        Assert.Same(GeneratedContext.Default, AssetJson.Options.GetTypeInfo(typeof(GeneratedSettings)).OriginatingResolver);
        Assert.Equal(7, read.MaxSpeed);
        // The last two hex digits are alpha: 80 is 128 of 255.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), read.Tint);
        Assert.Equal(["a", "b"], read.Names);
        Assert.True(read.Loaded);
        // Types it does not name still read through reflection.
        Assert.NotSame(GeneratedContext.Default, AssetJson.Options.GetTypeInfo(typeof(PlainSettings)).OriginatingResolver);
        Assert.Equal(3, JsonSerializer.Deserialize<PlainSettings>("""{ "maxspeed": 3 }""", AssetJson.Options)!.MaxSpeed);
    }
}
