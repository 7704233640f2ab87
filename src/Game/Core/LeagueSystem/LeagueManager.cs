/*
 * Turns the saved league id into a loaded league at start-up and handles later switches. StartGame
 * calls LoadLeague directly; requests for the next, previous or a specific league go through
 * SwitchTo, which sets currentLeague, saves the id only if the league is unlocked, and after a
 * delay runs LoadWithAnimation to pick LoadLeague or LoadNotAvailableLeague. Both loaders get the
 * car and environment from Spawn and report through EventManager. Progress sits in PlayerPrefs
 * behind static properties, readable without a live manager. An F1 reward swaps the car for a
 * while, and f1Active stops Spawn from replacing it.
 */
using Game.Core.Data;
using Game.Core.Bundles;
using Game.Core.Events;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Core.Ports;

namespace Game.Core.LeagueSystem;

/// <summary>
/// Keeps the current and highest league, loads a league (upgrade state, car, environment, quest
/// state) and switches between leagues. The league car outlives scene loads.
/// </summary>
public sealed class LeagueManager : Behaviour
{
    public const string CurrentLeagueKey = "PlayerCurrentLeague";
    public const string MaxLeagueKey = "PlayerAvMaxLeague";
    public const string RankedLevelKey = "KRRankedLevelKey";
    public const string TotalLevelKey = "KRTotalLevelKeyZqk";

    public static LeagueManager? instance { get; internal set; }

    /// <summary>
    /// Raised by LoadWithAnimation and by the start of an F1 reward. The load at start-up calls
    /// LoadLeague directly, so it raises only the ended event.
    /// </summary>
    public static event Action? OnLoadLeagueStarted;
    /// <summary>
    /// Raised at the end of LoadLeague and once the F1 car is in place; a locked league's load does
    /// not raise it.
    /// </summary>
    public static event Action? OnLoadAvailableLeagueEnded;

    public List<LeagueSettings> allLeagues = new();
    /// <summary>
    /// The league on show. It can be a locked one, in which case its id differs from
    /// CurrentLeagueID, which keeps the last saved league.
    /// </summary>
    [NotCloned] public LeagueSettings? currentLeague;
    public UpgradeStateSaver? upgradeStateSaver;
    [field: NotCloned] public GameObject? currentCar { get; private set; }
    [field: NotCloned] public GameObject? currentDragEnv { get; private set; }
    /// <summary>
    /// True from the start of an F1 reward until its end; meanwhile Spawn still loads the
    /// environment but leaves the car and quest states alone.
    /// </summary>
    [field: NotCloned] public bool f1Active { get; private set; }
    public GameObject? f1CarPrefab;
    [NotCloned] public List<string> dragEnvironmentPaths = new();

    // ---- stored progress ----

    public static int CurrentLeagueID
    {
        get => PlayerPrefs.GetInt(CurrentLeagueKey, 0);
        set
        {
            PlayerPrefs.SetInt(CurrentLeagueKey, value);
            // Ids from 100 up are event leagues: they are saved as current but must not count
            // towards the highest ranked league.
            if (value >= 100) return;
            int highest = AvailableMaxLeagueID;
            // 99 is kept out of the ordering. As the stored highest it yields to any other ranked
            // id, even a smaller one, and as a new value it never becomes the highest here.
            // Otherwise the highest only rises: with 3 stored, saving 5 makes it 5 and saving 2
            // leaves it at 3.
            if (highest == 99 && value != 99) AvailableMaxLeagueID = value;
            else if (value != 99 && value > highest) AvailableMaxLeagueID = value;
        }
    }

    public static int AvailableMaxLeagueID
    {
        get => PlayerPrefs.GetInt(MaxLeagueKey, 0);
        set => PlayerPrefs.SetInt(MaxLeagueKey, value);
    }

    public static bool IsEventLeague => CurrentLeagueID >= LeagueSettings.FirstEventLeagueID;

    /// <summary>The league being played; none before the league manager woke or once it is destroyed.</summary>
    public static LeagueSettings? CurrentLeague => instance != null ? instance.currentLeague : null;

    public static int RankedLevelProgressCount
    {
        get => PlayerPrefs.GetInt(RankedLevelKey, 0);
        set
        {
            PlayerPrefs.SetInt(RankedLevelKey, value);
            Logger.Log("Progress !! Total Played Ranked Level: " + value);
        }
    }

    /// <summary>
    /// Goes up by one whenever a league's progress level is assigned, which includes the
    /// reassignment in LoadLeague. HasDragEnvironment uses it to choose a path.
    /// </summary>
    public static int TotalLevelProgressCount
    {
        get => PlayerPrefs.GetInt(TotalLevelKey, 0);
        set => PlayerPrefs.SetInt(TotalLevelKey, value);
    }

    // ---- lifecycle ----

    protected override void Awake()
    {
        if (instance == null) instance = this;
        // The catalog is read only when no leagues were set beforehand; if it cannot be loaded the
        // list stays empty, and ResolveCurrent reports that.
        if (allLeagues.Count == 0) allLeagues = Resources.Load<LeagueCatalog>(LeagueCatalog.ResourcePath)?.Resolve() ?? new();
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoadedUnique += h, h => EventManager.OnSceneLoadedUnique -= h, LoadEnvironment);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardStarted += h, h => EventManager.OnRewardStarted -= h, HandleRewardStarted);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardEnded += h, h => EventManager.OnRewardEnded -= h, HandleRewardEnded);
    }

    protected override void Start() => StartCoroutine(StartGame());

    private IEnumerator StartGame()
    {
        // Copied into a new list, so changes to this manager's paths do not reach the shared
        // settings.
        dragEnvironmentPaths = new List<string>(GeneralSettings.Instance.dragEnvironmentPaths);
        // A session never resumes in an event league: a saved 100 with a highest league of 3
        // starts in 3. This must come before LoadLeague, which reads the saved id.
        if (CurrentLeagueID >= 100) CurrentLeagueID = AvailableMaxLeagueID;
        LoadLeague();
        yield return null;
        GeneralSettings.Instance.CheckAppUpdate();
    }

    private LeagueSettings? Find(int id) => allLeagues.FirstOrDefault(l => l.LeagueID == id);

    /// <summary>The saved current league, or (logged) the highest available one when the saved id names none.</summary>
    private LeagueSettings? ResolveCurrent()
    {
        var league = Find(CurrentLeagueID);
        if (league is not null) return league;
        if (allLeagues.Count == 0)
        {
            Logger.Error("No leagues are configured.");
            return null;
        }
        // The fallback comes from walking the unlocked chain rather than from the stored highest
        // id, so it is sure to be a league that exists.
        var fallback = GetAvailableMaxLeague() ?? allLeagues[0];
        // Logged before the next assignment, while CurrentLeagueID still holds the bad id.
        Logger.Error($"The saved league {CurrentLeagueID} is not a league of this game; continuing with {fallback}.");
        CurrentLeagueID = fallback.LeagueID;
        return fallback;
    }

    public void LoadLeague()
    {
        // Resolved again from the saved id, so a caller switching leagues must save the new id
        // first; setting currentLeague alone would be overwritten here.
        currentLeague = ResolveCurrent();
        if (currentLeague is null) return;
        var league = currentLeague;
        // Despite its name, the flag is true once the league has been opened. It is read here
        // because it gets set further down, and both the analytics call and the first-time branch
        // need the old value.
        bool openedBefore = league.IsLeagueFirstTimeOpen;
        CorePorts.Analytics.LeagueOpening(league.LeagueNameForAnalytics, league.LeagueProgressLevel, firstTime: !openedBefore);

        // The saver first: setting the progress level works out the race difficulty from the
        // upgrades, which would otherwise make and save a record under no key at all.
        if (upgradeStateSaver != null) upgradeStateSaver.LoadWithKey(league.GetLeagueUpgradeKey());
        // Assigning the level to itself runs the setter for its side effects: it can unlock the
        // next league, and it recalculates race difficulty. Ready is off meanwhile so that loading
        // does not count as a ranked race, and must be back on afterwards for real races to count.
        league.SetReady(false);
        league.LeagueProgressLevel = league.LeagueProgressLevel;
        league.SetReady(true);

        // Null asks Spawn to load the saved quest states as well.
        Spawn(null);

        if (!openedBefore)
        {
            league.IsLeagueFirstTimeOpen = true;
            // The rating prompt comes on the first opening of a league after the first one, so a
            // new player in league 0 is not asked.
            if (CurrentLeagueID > 0) CorePorts.Prompts.RequestRateUs();
        }

        var hub = EventManager.instance;
        if (hub != null) hub.DynoStartEnd(true);
        if (hub != null) hub.LoadLeague();
        if (league.IsLeagueAvailable && hub != null) hub.LoadAvailableLeague();
        league.LeagueUpgradeSettings?.Initialize();
        if (hub != null) hub.InitButtons(false, UpgradeTypes.None);

        Logger.Log("League " + CurrentLeagueID + " " + league.LeagueName + " loaded!");
        if (league.useOwnMoney) GeneralSettings.Instance.UpdateAllMoneyIcon(GeneralSettings.Instance.IconByName(league.MoneyIcon));
        else GeneralSettings.Instance.SetDefaultMoneyIcon();
        CorePorts.Analytics.LeagueLoaded(league.LeagueNameForAnalytics, league.LeagueProgressLevel);
        OnLoadAvailableLeagueEnded?.Invoke();
    }

    public void LoadNotAvailableLeague()
    {
        var league = currentLeague is null ? null : Find(currentLeague.LeagueID);
        if (league is not null)
        {
            currentLeague = league;
            // A locked league is shown from reset upgrade and quest settings, without touching its
            // progress level or first-open flag.
            league.LeagueUpgradeSettings?.ResetUpgradeSettings();
            league.QuestSettings?.ResetQuestSettings();
            if (upgradeStateSaver != null) upgradeStateSaver.LoadWithKey(league.GetLeagueUpgradeKey());
            // Passing the league makes Spawn skip the saved quest states, which would otherwise be
            // loaded after the reset above. The car itself comes from currentLeague, not from this
            // argument.
            Spawn(league);
            if (EventManager.instance != null) EventManager.instance.LoadLeague();
        }
        Logger.Log("League " + CurrentLeagueID + " " + currentLeague?.LeagueName + " loaded!");
    }

    public void LoadWithAnimation()
    {
        OnLoadLeagueStarted?.Invoke();
        if (currentLeague is not null && currentLeague.IsLeagueAvailable) LoadLeague();
        else LoadNotAvailableLeague();
        if (EventManager.instance != null) EventManager.instance.LoadScene(Scenes.DRIFT);
    }

    public void NextLeague()
    {
        var next = currentLeague?.NextLeague;
        if (next is null) return;
        CorePorts.Analytics.LeagueLeaving(currentLeague!.LeagueNameForAnalytics);
        SwitchTo(next, 0.5f);
    }

    public void PreviousLeague()
    {
        if (currentLeague is null || currentLeague.LeagueID == 0) return;
        var previous = currentLeague.PreviousLeague;
        if (previous is null) return;
        CorePorts.Analytics.LeagueLeaving(currentLeague.LeagueNameForAnalytics);
        SwitchTo(previous, 0.33f);
    }

    /// <summary>
    /// Ignores an id that no league has and the id already saved as current. Unlike the next and
    /// previous steps, it sends no leaving event to analytics.
    /// </summary>
    public void LoadSpecificLeague(int leagueId)
    {
        var league = Find(leagueId);
        if (league is null || league.LeagueID == CurrentLeagueID) return;
        SwitchTo(league, 0.5f);
    }

    private void SwitchTo(LeagueSettings league, float delay)
    {
        currentLeague = league;
        // A locked league is shown but never saved as current.
        if (league.IsLeagueAvailable) CurrentLeagueID = league.LeagueID;
        Invoke(LoadWithAnimation, delay);
        CorePorts.Screens.PlayLoadLeagueAnim();
    }

    public void NextRace()
    {
        // The setter does the rest: outside economy groups B and C, reaching the funnel length
        // unlocks the next league. With a length of 10, going from 9 to 10 unlocks it.
        if (currentLeague is not null) currentLeague.LeagueProgressLevel = currentLeague.LeagueProgressLevel + 1;
    }

    public LeagueSettings? GetAvailableMaxLeague()
    {
        if (allLeagues.Count == 0) return null;
        var league = allLeagues[0];
        // Stops at the first locked league, so one unlocked beyond a gap is not reached: with 0, 1
        // and 3 open and 2 locked, the result is 1. The first league is returned without checking
        // its lock.
        for (var next = league.NextLeague; next is not null && next.IsLeagueAvailable; next = next.NextLeague) league = next;
        return league;
    }

    // ---- car and environment ----

    public void Spawn(LeagueSettings? league)
    {
        LoadEnvironment(SceneController.instance != null ? SceneController.instance.currentScene : Scenes.NONE);
        if (f1Active) return;
        var template = currentLeague?.GetCar();
        if (template != null) SpawnCar(template);
        else Logger.Error($"League {currentLeague} has no car template '{currentLeague?.LeagueCarPath}'.");
        if (league is null) QuestStateSaver.LoadQuestStates();
    }

    /// <summary>Replaces the league car with a copy of <paramref name="template"/> set up for the garage.</summary>
    public void SpawnCar(GameObject template)
    {
        if (currentCar != null) Destroy(currentCar);
        var car = Instantiate(template, template.Transform.Position, System.Numerics.Quaternion.Identity);
        // Without this the next scene load would destroy the car; as it persists, the previous one
        // has to be destroyed by hand above.
        DontDestroyOnLoad(car);
        currentCar = car;
        CorePorts.Cars.ConfigureCar(car, Scenes.DRIFT, CurrentLeagueID);
    }

    /// <summary>
    /// Hides the league car, which travels with the game, for a mode that has no use for it; returns
    /// the car hidden (none when there was nothing showing), for the mode to show again when it ends.
    /// </summary>
    public static GameObject? HideLeagueCar()
    {
        var manager = instance;
        // A car that is already hidden gives null, so a mode does not later show a car it did not
        // hide itself.
        if (manager == null || manager.currentCar == null || !manager.currentCar.ActiveSelf) return null;
        manager.currentCar.SetActive(false);
        return manager.currentCar;
    }

    /// <summary>The drag scene gets its strip from the drag race; every scene then hears the environment is there.</summary>
    public void LoadEnvironment(Scenes scene)
    {
        if (scene == Scenes.DRAG) currentDragEnv = CorePorts.Drag.SetUpDragStrip(currentDragEnv, dragEnvironmentPaths);
        if (EventManager.instance != null) EventManager.instance.EnvironmentSpawned();
    }

    /// <summary>True when the drag scene can be given an environment.</summary>
    public bool HasDragEnvironment()
    {
        // Also guards the remainder below, which would divide by zero on an empty list.
        if (dragEnvironmentPaths.Count == 0) return false;
        // The total count cycles through the paths: with 3 paths and a count of 7, index 1 is
        // checked.
        return GetDragEnvironment(dragEnvironmentPaths[TotalLevelProgressCount % dragEnvironmentPaths.Count]) != null;
    }

    public static GameObject? GetDragEnvironment(string dragPath) =>
        AssetBundleManager.Instance != null ? AssetBundleManager.Instance.GetEnvironments(dragPath, true) : null;

    private void HandleRewardStarted(RewardedType type)
    {
        if (type != RewardedType.F1 || f1CarPrefab == null) return;
        f1Active = true;
        OnLoadLeagueStarted?.Invoke();
        SpawnCar(f1CarPrefab);
        OnLoadAvailableLeagueEnded?.Invoke();
    }

    private void HandleRewardEnded(RewardedType type)
    {
        if (type != RewardedType.F1) return;
        var template = currentLeague?.GetCar();
        // SpawnCar is called directly because Spawn would return early while f1Active is still
        // set; it also destroys the F1 car.
        if (template != null) SpawnCar(template);
        f1Active = false;
        if (EventManager.instance != null) EventManager.instance.CustomizationAreaClosed();
    }
}
