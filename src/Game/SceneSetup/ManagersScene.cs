using Game.Core.DevConsole;
using Game.Core.Utils;
using Game.Core.Quality;
using Game.Core.Bundles;
using Game.Core.Controls;
using Game.Core.Currency;
using Game.Core.Events;
using Game.Core.Haptics;
using Game.Core.LeagueSystem;
using Game.Core.Records;
using Game.Core.SceneFlow;
using Game.Core.ServerTime;
using Game.Core.Shared;
using Game.Core.Sound;
using Game.Drag;
using Game.Idle.Dyno;
using Game.Screens.Common;
using Game.Screens.Loading;

namespace Game.SceneSetup;

/// <summary>
/// The managers scene: everything under the persistent root survives the switch to the garage
/// and every later switch. It is built a slice a frame behind the boot screen (the screens are the
/// heavy part), wakes whole once the last slice is made, and starts a slice a frame.
/// </summary>
public static class ManagersScene
{
    // Saved-record keys; they must never change or existing progress is lost.
    public const string GameStateKey = "GameStateKey";
    public const string SettingsKey = "SettingsKey";
    public const string SubscriptionClaimKey = "SubscriptionClaimKey";
    public const string TimeStatesKey = "TimeStatesKey";
    public static readonly string[] QuestStateKeys = ["QuestStateKey0", "QuestStateKey1", "QuestStateKey2", "QuestStateKey3"];
    public static readonly string[] EventQuestStateKeys = ["EventQuestStateKey0", "EventQuestStateKey1"];

    public static IEnumerator Build(Scene scene)
    {
        Game.Garage.Customization.CarCustomization.textures = static n => Game.Screens.Customization.CustomizationPictures.Get(n)?.Texture;
        Game.Screens.Customization.CustomizationItem.pictures = Game.Screens.Customization.CustomizationPictures.Get;
        var root = new GameObject("DontDestroyObject");
        root.AddComponent<DontDestroyObject>();

        Child(root, "GameManager").AddComponent<GameManager>();
        Child(root, "EventManager").AddComponent<EventManager>();
        Child(root, "UIEventManager").AddComponent<UIEventManager>();
        Child(root, "EventAdapter").AddComponent<EventAdapter>();
        Child(root, "ObserverController").AddComponent<ObserverController>();
        Child(root, "GameModManager").AddComponent<GameModManager>();
        Child(root, "IdleABAdapter").AddComponent<IdleABAdapter>();
        Child(root, "UserInputController").AddComponent<UserInputController>();
        Child(root, "SceneController").AddComponent<SceneController>();
        Child(root, "TimeManager").AddComponent<TimeManager>();
        Child(root, "HapticManager").AddComponent<HapticManager>();
        DeveloperTools(root);
        new GameObject("Tavrin").AddComponent<TavrinMono>();

        var saves = Child(root, "Saves");
        var progression = Child(saves, "ProgressionState").AddComponent<ProgressionState>();
        progression.subjectKey = GameStateKey;
        progression.initialMoney = "0";
        progression.initialRewardedTicket = 1;
        progression.initialNos = 2;
        Child(saves, "GameSettings").AddComponent<GameSettings>().subjectKey = SettingsKey;
        Child(saves, "SubscriptionStateSave").AddComponent<SubscriptionStateSave>().subjectKey = SubscriptionClaimKey;
        // The league's start brings the league car out: a frame to itself.
        yield return null;

        var leagues = Child(root, "LeagueManager");
        var upgradeSaver = Child(leagues, "UpgradeStateSaver").AddComponent<UpgradeStateSaver>();
        var questSaver = Child(leagues, "QuestStateSaver").AddComponent<QuestStateSaver>();
        questSaver.subjectKeys = new List<string>(QuestStateKeys);
        questSaver.eventSubjectKeys = new List<string>(EventQuestStateKeys);
        var manager = leagues.AddComponent<LeagueManager>();
        manager.upgradeStateSaver = upgradeSaver;
        manager.f1CarPrefab = AssetBundleManager.Instance != null ? AssetBundleManager.Instance.GetRewardedCar() : null;
        yield return null;

        Child(root, "CoinManager").AddComponent<CoinManager>();
        // The races differ by their opponents, not by a level scene: no level templates ship, the counter still runs.
        Child(root, "LevelManager").AddComponent<LevelManager>().templateLevelLoad = false;
        Child(root, "LoadingScreen").AddComponent<LoadingScreen>();
        ScreensBuilder.LoadingOverlay(root.Transform);
        yield return null;
        foreach (var slice in IdleLoop(root)) yield return slice;
    }

    /// <summary>
    /// The garage loop's managers and interface. They come after the wallet, so the interface hears a
    /// money change once the wallet has booked it.
    /// </summary>
    private static IEnumerable<object?> IdleLoop(GameObject root)
    {
        Sounds(Child(root, "SoundManager"));
        var effects = Child(root, "VFXPool").AddComponent<Game.Effects.VFXPool>();
        foreach (var type in Enum.GetValues<Game.Core.Shared.ParticleTypes>())
            effects.particles.Add(new Game.Effects.ParticlePaths(type, "Effects/" + type));
        Child(root, "StaminaController").AddComponent<StaminaController>();
        Child(root, "CustomInputController").AddComponent<Game.Idle.Dyno.CustomInputController>();
        Child(root, "IncomePerSecondCalculator").AddComponent<IncomePerSecondCalculator>();
        var hud = Game.Screens.Garage.GarageHud.Build(root.Transform);
        yield return null;
        var gameScreen = Game.Screens.Garage.GameScreenLayout.Build(root.Transform);
        // The boosts hold the race button back while the F1 car is on the dyno.
        var boosts = hud.GameObject.GetComponentInChildren<Game.Screens.Boosts.UIRewardedController>(includeInactive: true)!;
        boosts.raceButtonB = gameScreen.raceButton;
        boosts.raceObject = gameScreen.raceButtonParent;
        yield return null;
        Game.Screens.Drag.DragHud.Build(root.Transform);
        yield return null;
        Game.Screens.EndPanels.EndPanelsLayout.Build(root.Transform);
        Game.Screens.Dialog.DialogLayout.Build(root.Transform);
        yield return null;
        Game.Screens.Tutorial.TutorialLayout.Definers(hud, gameScreen);
        Game.Screens.Tutorial.NosTutorialLayout.Build(root.Transform);
        Game.Screens.SettingsScreen.SettingsLayout.Build(root.Transform);
        Game.Screens.Loading.InGameLoadingLayout.Build(root.Transform);
        yield return null;
        Child(root, "DragLight").AddComponent<DragLightSettings>().intensity = [1.15f, 1.1f, 1f, 0.95f];
        var dog = Game.Screens.Dog.DogScreenLayout.Build(root.Transform);
        // The game screen owns the dog button: it opens the dog screen and shows it once the dog is introduced.
        gameScreen.dogButton = dog.GameDogButton;
        gameScreen.dogParent = dog.GameDogHolder;
        Game.Screens.Tutorial.DogIntroductionLayout.Build(dog);
        // The second ranked race asks for the prompt through the race's handle on it.
        RaceInterface.NotificationPrompt = Child(root, "NotificationScreen").AddComponent<Game.Screens.Notification.NotificationScreen>();
        yield return null;
        Shop(root, hud.Transform);
        yield return null;
        Game.Screens.EventMap.EventMapLayout.Build(root.Transform);
        Game.Screens.Widgets.NoAdNoticeLayout.Build(root.Transform);
    }

    /// <summary>The gold shop, its gold panel on the HUD, and the saved renewal times of its free items.</summary>
    private static void Shop(GameObject root, Transform hud)
    {
        var saver = Child(root, "TimePrefSaver");
        saver.SetActive(false);
        saver.AddComponent<Game.Meta.Renewables.TimePrefSaver>().prefKey = TimeStatesKey;
        saver.SetActive(true);
        var shop = Game.Screens.Shop.ShopLayout.Build(root.Transform);
        var manager = Child(root, "ShopProductManager");
        manager.SetActive(false);
        var products = manager.AddComponent<Game.Meta.Shop.ShopProductManager>();
        products.x2Button = shop.X2;
        products.x5Button = shop.X5;
        manager.SetActive(true);
        Game.Screens.Shop.ShopLayout.BuildGoldPanel(hud);
        Game.Screens.DailyRewards.DailyRewardsLayout.Build(root.Transform, hud);
        Game.Screens.Offline.OfflineLayout.Build(root.Transform);
        Game.Screens.Vip.VipLayout.Build(root.Transform, hud);
    }

    private static void Sounds(GameObject go)
    {
        var manager = go.AddComponent<SoundManager>();
        manager.soundClips =
        [
            new(AudioClipType.Collect, SynthClips.Coin, 0.35f),
            new(AudioClipType.Button, SynthClips.Click, 0.6f),
            new(AudioClipType.Upgrade, SynthClips.Upgrade, 0.7f),
            new(AudioClipType.TuningUpgrade, SynthClips.Upgrade, 0.8f),
            new(AudioClipType.Complete, SynthClips.Upgrade, 0.8f),
            new(AudioClipType.ExhaustFlame, SynthClips.ExhaustPop, 0.7f),
            new(AudioClipType.NOS, SynthClips.NitroWhoosh, 0.8f),
            new(AudioClipType.Crash, SynthClips.Crash, 0.8f),
            new(AudioClipType.Metal, SynthClips.Crash, 0.5f),
            new(AudioClipType.Counter, SynthClips.CountdownBeep, 0.8f),
            new(AudioClipType.Race, SynthClips.CountdownGo, 0.8f),
            new(AudioClipType.WheelSpin, SynthClips.TyreSqueal, 0.6f),
        ];
        var pool = new List<AudioSource>();
        for (int i = 0; i < 6; i++) pool.Add(Source(go, "Effect_" + i, loop: false));
        manager.soundSources = pool.ToArray();
        manager.nosSource = Source(go, "Nitro", loop: true);
        manager.menuBgSource = Source(go, "MenuMusic", loop: true, SynthClips.MusicMenu);
        manager.raceBgSource = Source(go, "RaceMusic", loop: true, SynthClips.MusicRace);
    }

    private static AudioSource Source(GameObject parent, string name, bool loop, AudioClip? clip = null)
    {
        var source = Child(parent, name).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        source.Clip = clip;
        source.SpatialBlend = 0f;
        return source;
    }

    /// <summary>Quality by memory, the frame-time line (hidden until asked for) and the developer console's options.</summary>
    private static void DeveloperTools(GameObject root)
    {
        var tools = Child(root, "DeveloperTools");
        tools.AddComponent<AndroidOptimizer>();
        var fps = tools.AddComponent<FPSDisplay>();
        // A developer sees the line from the start; the console's option hides and shows it.
        fps.Enabled = PlatformServices.DebugConsole.DeveloperMode;
        var console = tools.AddComponent<DebugConsoleWrapper>();
        console.OptionsList.AddRange(
        [
            new DebugConsoleOption { name = "Add5M", action = console.Add5M },
            new DebugConsoleOption { name = "Add5AB", action = console.Add5AB },
            new DebugConsoleOption { name = "Add1Hour", action = console.Add1Hour },
            new DebugConsoleOption { name = "Add1Day", action = console.Add1Day },
            new DebugConsoleOption { name = "ShowFPS", action = fps.ShowFPS },
            new DebugConsoleOption { name = "ChangeQualityLevel", action = fps.ChangeQualityLevel },
            new DebugConsoleOption { name = "ShowMaxDebugger", action = DebugConsoleWrapper.ShowMaxDebugger },
            new DebugConsoleOption { name = "ClearAllPrefs", action = DebugConsoleWrapper.ClearAllPrefs },
        ]);
    }

    private static GameObject Child(GameObject parent, string name) => parent.CreateChild(name);
}
