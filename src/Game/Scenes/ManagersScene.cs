/*
 * Creates the game's long-lived managers as children of one root object. The plain managers come
 * first, then the save components with their record keys and starting values, then the league
 * manager with its two savers, and last the loading screen and its overlay. Whatever is to live on
 * with the root must be parented below it, as Child does.
 */
using Engine;

namespace Game.SceneSetup;

/// <summary>
/// The managers scene: everything under the persistent root survives the switch to the garage
/// and every later switch.
/// </summary>
public static class ManagersScene
{
    // Saved-record keys; they must never change or existing progress is lost.
    public const string GameStateKey = "GameStateKey";
    public const string SettingsKey = "SettingsKey";
    public const string SubscriptionClaimKey = "SubscriptionClaimKey";
    /// <summary>
    /// Each position in these arrays names one record, so the order matters as much as the text:
    /// swapping two entries would load one record's progress as the other's.
    /// </summary>
    public static readonly string[] QuestStateKeys = ["QuestStateKey0", "QuestStateKey1", "QuestStateKey2", "QuestStateKey3"];
    public static readonly string[] EventQuestStateKeys = ["EventQuestStateKey0", "EventQuestStateKey1"];

    public static void Build(Scene scene)
    {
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

        var saves = Child(root, "Saves");
        var progression = Child(saves, "ProgressionState").AddComponent<ProgressionState>();
        // The key is assigned only after AddComponent has returned, so the component can't use it
        // while it is being constructed.
        progression.subjectKey = GameStateKey;
        // Starting values of a new record; money is passed as text, the other two as numbers.
        progression.initialMoney = "0";
        progression.initialRewardedTicket = 1;
        progression.initialNos = 2;
        Child(saves, "GameSettings").AddComponent<GameSettings>().subjectKey = SettingsKey;
        Child(saves, "SubscriptionStateSave").AddComponent<SubscriptionStateSave>().subjectKey = SubscriptionClaimKey;

        var leagues = Child(root, "LeagueManager");
        var upgradeSaver = Child(leagues, "UpgradeStateSaver").AddComponent<UpgradeStateSaver>();
        var questSaver = Child(leagues, "QuestStateSaver").AddComponent<QuestStateSaver>();
        // The savers get list copies, so a change to their lists leaves the static key arrays
        // untouched.
        questSaver.subjectKeys = new List<string>(QuestStateKeys);
        questSaver.eventSubjectKeys = new List<string>(EventQuestStateKeys);
        // Added after its savers, because it is handed references to both.
        var manager = leagues.AddComponent<LeagueManager>();
        manager.upgradeStateSaver = upgradeSaver;
        // Without an AssetBundleManager instance this stays null and the build carries on.
        manager.f1CarPrefab = AssetBundleManager.Instance?.GetRewardedCar();

        Child(root, "CoinManager").AddComponent<CoinManager>();
        Child(root, "LoadingScreen").AddComponent<LoadingScreen>();
        ScreensBuilder.LoadingOverlay(root.Transform);
    }

    private static GameObject Child(GameObject parent, string name) => parent.CreateChild(name);
}
