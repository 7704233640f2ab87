using Game.Core.Data;
using Game.Core.Formatting;
using Game.Core.LeagueSystem;
using Game.Core.Records;
using Game.Drag;
using Game.Effects;
using Game.Garage.Customization;
using Game.Garage.Dog;
using Game.Meta.Renewables;
using Game.Meta.Shop;

namespace Game.SceneSetup;

/// <summary>
/// Reads the settings the managers scene and the garage need, on a background thread while the boot
/// scene shows: each kind of asset's first read (its JSON metadata, its code) and the saved records'
/// first parse then cost nothing inside the frames that build and start the game. The asset cache is
/// shared and locked, so a frame asking for an asset still being read only waits for that read.
/// </summary>
public static class AssetPreload
{
    public static void Start()
    {
        var runtime = Runtime.Current;
        if (runtime is not null) runtime.RunInBackground(Read);
    }

    private static bool Read()
    {
        try
        {
            _ = GearProperties.Instance;
            _ = GeneralSettings.Instance;
            _ = Units.Instance;
            var leagues = Resources.Load<LeagueCatalog>(LeagueCatalog.ResourcePath)?.Resolve() ?? [];
            if (leagues.Count > 0)
            {
                var first = leagues[0];
                _ = first.LeagueCarSettings.Value;
                _ = first.UpgradeSettings_Default.Value;
                _ = first.QuestSettings_Default.Value;
                _ = first.LeagueDragIncomes_Default.Value;
            }
            var funnel = AICarSettings.Instance;
            if (funnel is not null && funnel.cars.Count > 0) _ = funnel.cars[0].gear.Value;
            _ = RaceProperties.Instance;
            foreach (var type in Enum.GetValues<ParticleTypes>()) Resources.Load<ParticleEffectAsset>("Effects/" + type);
            _ = CustomizationSettings.Instance;
            _ = DogQuestSettings.Instance;
            _ = DragCarModels.Instance;
            _ = TimeDataSettings.Instance;
            _ = IAPProductController.Instance;
            // The shop screen is built with the garage: one product of each kind.
            _ = Resources.Load<IAPTimerProduct>("Shop/ProfitX2");
            _ = Resources.Load<IAPProduct>("Shop/Money");
            _ = Resources.Load<IAPProductPack>("Shop/StarterPack");
            // The saved records' reader and writer, on throwaway records.
            _ = SaveHelper.Deserialize<GameState>(SaveHelper.Serialize(new GameState()));
            _ = SaveHelper.Deserialize<Settings>(SaveHelper.Serialize(new Settings()));
            _ = SaveHelper.Deserialize<UpgradeState>(SaveHelper.Serialize(new UpgradeState()));
            _ = SaveHelper.Deserialize<AllQuestState>(SaveHelper.Serialize(new AllQuestState()));
            _ = SaveHelper.Deserialize<TimeStates>(SaveHelper.Serialize(new TimeStates()));
        }
        catch (Exception e)
        {
            // Only a head start: whatever failed here is read (and reported) again where it is needed,
            // so a failure of the head start itself is no error of the game's.
            Log.Warning($"asset preload stopped early: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        return true;
    }
}
