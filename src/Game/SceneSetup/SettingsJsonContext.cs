using System.Text.Json.Serialization;
using Game.Core.Data;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Drag;
using Game.Effects;
using Game.Idle;
using Game.Meta.Analytics;
using Game.Meta.DailyRewards;
using Game.Meta.Developer;
using Game.Meta.Renewables;
using Game.Meta.Shop;
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Configuration;

namespace Game.SceneSetup;

/// <summary>
/// Build-time JSON metadata of the game's settings assets, so the first load of each reads it
/// without reflection (the boot and the garage's first frames load most of them).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(AdjustTokens))]
[JsonSerializable(typeof(AnalyticContainer))]
[JsonSerializable(typeof(AnalyticsDataContainer))]
[JsonSerializable(typeof(GearProperties))]
[JsonSerializable(typeof(GearSystem))]
[JsonSerializable(typeof(GeneralSettings))]
[JsonSerializable(typeof(LeagueCatalog))]
[JsonSerializable(typeof(Units))]
[JsonSerializable(typeof(ZelvorConfigurations.SDKConfiguration))]
[JsonSerializable(typeof(ZelvorRemoteConfigs))]
[JsonSerializable(typeof(AICarSettings))]
[JsonSerializable(typeof(DragRaceSettings))]
[JsonSerializable(typeof(DragCarModels))]
[JsonSerializable(typeof(LeagueSettings))]
[JsonSerializable(typeof(PlayerSettings))]
[JsonSerializable(typeof(QuestSettings))]
[JsonSerializable(typeof(UpgradeSettings))]
[JsonSerializable(typeof(ParticleEffectAsset))]
[JsonSerializable(typeof(IAPProduct))]
[JsonSerializable(typeof(IAPProductPack))]
[JsonSerializable(typeof(IAPTimerProduct))]
[JsonSerializable(typeof(IAPProductController))]
[JsonSerializable(typeof(TimeDataSettings))]
[JsonSerializable(typeof(DailyRewardsSystem))]
[JsonSerializable(typeof(WarningPopUp))]
// Read by the look-up maps' converter, which the generator cannot see into.
[JsonSerializable(typeof(Identity<EventTypes>))]
[JsonSerializable(typeof(Identity<DataTypes>))]
[JsonSerializable(typeof(Identity<DataTypes>[]))]
[JsonSerializable(typeof(List<DataTypes>))]
[JsonSerializable(typeof(Parameter))]
public sealed partial class SettingsJsonContext : JsonSerializerContext;
