/*
 * Verifies that the JSON metadata generated at build time reads the shipped settings assets
 * exactly as reflection does. Each row of ShippedAssets names a file under Resources and the type
 * it holds. The test reads the file once through each resolver and compares the two results as
 * text. A new settings type needs a row here to be covered.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Assets;
using Game.Core.Data;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Drag;
using Game.Effects;
using Game.Idle;
using Game.Meta.Analytics;
using Game.SceneSetup;
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Configuration;

namespace Game.Tests.Core;

public class SettingsJsonTests
{
    /// <summary>
    /// The path is relative to Resources and has no extension; the test adds both. Several rows may
    /// share a type, since different assets can fill different fields of it.
    /// </summary>
    public static TheoryData<string, Type> ShippedAssets => new()
    {
        { "AdjustTokens", typeof(AdjustTokens) },
        { "AnalyticContainer", typeof(AnalyticContainer) },
        { "DataContainer", typeof(AnalyticsDataContainer) },
        { "GearProperties", typeof(GearProperties) },
        { "MoneyUnits", typeof(Units) },
        { "ZelvorConfigurations", typeof(ZelvorConfigurations.SDKConfiguration) },
        { "ZelvorRemoteConfigs", typeof(ZelvorRemoteConfigs) },
        { "Settings/GeneralSettings", typeof(GeneralSettings) },
        { "Settings/League", typeof(LeagueCatalog) },
        { "Settings/Leagues/Bronze", typeof(LeagueSettings) },
        { "Settings/Leagues/Diamond", typeof(LeagueSettings) },
        { "Settings/Upgrades/Gold", typeof(UpgradeSettings) },
        { "Settings/Quests/Silver", typeof(QuestSettings) },
        { "Settings/RaceFunnels/Bronze", typeof(AICarSettings) },
        { "Settings/PlayerCars/Diamond", typeof(PlayerSettings) },
        { "Settings/DragIncomes/Bronze", typeof(DragRaceSettings) },
        { "Settings/Gears/F1Car", typeof(GearSystem) },
        { "Effects/NitroFlame", typeof(ParticleEffectAsset) },
        { "Effects/ExhaustSmoke", typeof(ParticleEffectAsset) },
        { "Settings/WarningPopUp", typeof(Game.Meta.Developer.WarningPopUp) },
    };

    /// <summary>
    /// The build-time metadata alone (no reflection to fall back on) reads each shipped settings asset
    /// into the same values as reflection: no field is left out and every nested type is covered.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedAssets))]
    public void GeneratedMetadataReadsAShippedAssetAsReflectionDoes(string path, Type type)
    {
        using var game = new GameTestHost(); // some settings reach the running engine as they are read
        // Reads the copy in the test's output folder, so an asset that is not copied there fails
        // with a missing file.
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", path + ".json"));
        GameScenes.Register();
        // Both option sets are copies of the game's own and differ in the resolver alone, so
        // converters and other settings cannot cause a difference. Copying also leaves the shared
        // options untouched.
        var reflection = new JsonSerializerOptions(AssetJson.Options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        var generated = new JsonSerializerOptions(AssetJson.Options) { TypeInfoResolver = SettingsJsonContext.Default };

        var byReflection = JsonSerializer.Deserialize(text, type, reflection);
        var byGenerated = JsonSerializer.Deserialize(text, type, generated);

        // Without this, two null results would serialize to the same text and pass the comparison
        // below.
        Assert.NotNull(byGenerated);
        // Checks the game's real options too: they must take this type's metadata from the
        // generated context, not from another resolver in their chain.
        Assert.Same(SettingsJsonContext.Default, AssetJson.Options.GetTypeInfo(type).OriginatingResolver);
        // Both objects are written through reflection on purpose. If the generated metadata lacked
        // a field, writing with it would drop that field from the output and hide the loss;
        // reflection shows it with the value it was left at.
        Assert.Equal(JsonSerializer.Serialize(byReflection, type, reflection), JsonSerializer.Serialize(byGenerated, type, reflection));
    }
}
