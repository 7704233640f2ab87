/*
 * Sets up one drag race and holds its start until both cars stand ready. Awake claims the single
 * instance, registers the race result and spawns the opponent; Start reports the level, places the
 * finish line and launches the coroutine that runs the rest. That coroutine waits for the drag
 * screen, calls the cars to the line, then waits on the notification prompt and on two ready flags
 * set through EventManager.OnReadyForRace. League data is read afresh through static properties,
 * and a missing league or funnel falls back to defaults instead of stopping the race.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Drag.Tutorial;
using Game.Meta;
using Game.Meta.Analytics;
using Game.Core.Ports;

namespace Game.Drag;

/// <summary>
/// The drag scene's manager: spawns the league's opponent for the current level and dresses it,
/// reports the level start, places the finish line at the level's distance and brings both cars to
/// the line; once both are ready it starts the launch revving and the countdown.
/// </summary>
public sealed class DragLevelManager : Behaviour
{
    public static DragLevelManager? Instance { get; private set; }

    /// <summary>The opponent template (the "AICarBase" prefab).</summary>
    public GameObject? currentAI;
    public Transform? aiStartTransform;
    public Transform? playerStartTransform;
    public Transform? levelEndLine;

    /// <summary>True when this race is a ranked race of the league (it still has opponents to beat).</summary>
    [field: NotCloned] public bool canSend { get; private set; } = true;
    [NotCloned] private bool notifCheck;
    [NotCloned] private bool aiReady;
    [NotCloned] private bool playerReady;
    [field: NotCloned] public GameObject? spawnedAI { get; private set; }
    [field: NotCloned] public AICar? opponent { get; private set; }

    /// <summary>Seconds the start waits for both cars before it says which one is missing.</summary>
    private float readyWarningSeconds = 10f;

    /// <summary>
    /// Assigned in Awake only by the instance that stays, so a rejected duplicate has null here and
    /// OnEnable and OnDisable skip the event.
    /// </summary>
    private Action<bool>? _ready;
    [NotCloned] private DragResult? _result;

    private static LeagueSettings? League => LeagueManager.CurrentLeague;

    /// <summary>Races won in the current league; the win screen advances it.</summary>
    public static int LevelID
    {
        get => League?.LeagueProgressLevel ?? 0;
        // Without a current league the new value is dropped silently, and the getter goes on
        // returning 0.
        set
        {
            var league = League;
            if (league is not null) league.LeagueProgressLevel = value;
        }
    }

    public static AICarSettings? LeagueRaceFunnel => League?.RaceFunnel();

    public Vector3 GetDragStartPos() => playerStartTransform != null ? playerStartTransform.Position : Vector3.Zero;

    public void RaceWin() => LeagueRaceFunnel?.RaceWin(LevelID);

    public int GetColorID() => LeagueRaceFunnel?.colorID ?? -1;

    public void SetColorID(int i)
    {
        var funnel = LeagueRaceFunnel;
        if (funnel is not null) funnel.colorID = i;
    }

    protected override void Awake()
    {
        AnalyticContainer.MultipleChange(new Dictionary<DataTypes, string>
        {
            [DataTypes.LevelID] = LevelID.ToString(CultureInfo.InvariantCulture),
            [DataTypes.TotalRaceID] = LeagueManager.TotalLevelProgressCount.ToString(CultureInfo.InvariantCulture),
        });
        // A second manager leaves before it registers a result or spawns a car, so one scene never
        // gets two opponents from it.
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        _result = new DragResult(this);
        RaceResults.Register(_result);
        _ready = ReadyHandler;
        SpawnOpponent();
    }

    protected override void OnDestroy()
    {
        // The identity check matters when a duplicate is destroyed: it must not clear the
        // reference to the manager that is still running.
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (_result is not null) RaceResults.Unregister(_result);
    }

    protected override void OnEnable()
    {
        if (_ready is not null) EventManager.OnReadyForRace += _ready;
    }

    protected override void OnDisable()
    {
        if (_ready is not null) EventManager.OnReadyForRace -= _ready;
    }

    /// <summary>
    /// The flag tells whose car has arrived: true stands for the opponent, false for the player.
    /// StartRoutine polls both fields.
    /// </summary>
    private void ReadyHandler(bool movePos)
    {
        if (movePos) aiReady = true;
        else playerReady = true;
    }

    private void SpawnOpponent()
    {
        if (currentAI == null)
        {
            Logger.Error(this, "The drag scene has no opponent template; the race has no opponent.");
            return;
        }
        var at = aiStartTransform != null ? aiStartTransform : Transform;
        spawnedAI = Instantiate(currentAI, at.Position, at.Rotation);
        spawnedAI.SetActive(true);
        var funnel = LeagueRaceFunnel;
        opponent = funnel?.GetCar(LevelID) ?? new AICar();
        string look = opponent.path;
        // Past the funnel's last car, the look comes from currentAIPath. With 10 cars, LevelID 9
        // is the last listed one and 10 enters here. A random look is drawn only when none is
        // stored, and is written back so that a later spawn finds the same car until the stored
        // path changes.
        if (funnel is not null && LevelID >= funnel.cars.Count && DragNewTutorialManager.IsTutorialCompleted == 1)
        {
            look = funnel.currentAIPath;
            if (look == AICarSettings.NoPath) look = AICarBuilder.Instance.GetRandomCarPath();
            opponent.path = look;
            funnel.currentAIPath = look;
        }
        // The check only logs problems, once per gearbox; its result is not used and the race goes
        // ahead either way.
        if (!opponent.gear.IsEmpty) GearProperties.Instance?.ValidateGearbox(opponent.gear.Value, "the opponent of level " + LevelID);
        var configurator = spawnedAI.GetComponent<AICarConfigurator>();
        if (configurator != null) configurator.Init(look);
        var controller = spawnedAI.GetComponent<AICarController>();
        if (controller != null)
        {
            controller.InitAIGearBox(opponent.gearCount, opponent.maxSpeed, opponent.engineTorque);
            // The driving controller stays off while the movement component is on and the body is
            // kinematic, so physics forces do not push the car before the race.
            controller.Enabled = false;
        }
        var movement = spawnedAI.GetComponent<AICarMovement>();
        if (movement != null) movement.Enabled = true;
        var body = spawnedAI.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
    }

    protected override void Start()
    {
        var ranked = LeagueManager.RankedLevelProgressCount;
        // An unfinished tutorial is reported as level 0; otherwise 3 ranked wins give level 4. The
        // prompt condition below needs level 2, so it cannot be met during the tutorial.
        int level = DragNewTutorialManager.IsTutorialCompleted == 1 ? ranked + 1 : 0;
        var league = League;
        var analytics = AnalyticsManager.Instance;
        canSend = league is not null && league.GetLeagueStatus();
        if (analytics != null) analytics.StartLevel(level, !canSend);
        if (canSend && level == 2 && ranked == 1) AskForNotifications();
        PlaceFinishLine();
        StartCoroutine(StartRoutine());
    }

    /// <summary>The second ranked race offers the notification prompt; the start waits for it only when it can show.</summary>
    private void AskForNotifications()
    {
        var prompt = RaceInterface.NotificationPrompt;
        // Without a prompt in the game there is nothing to wait for: the start would be held for ever.
        if (!IsAlive(prompt)) return;
        prompt.AskForPrompt();
        notifCheck = !prompt.PromptHandled;
    }

    private void PlaceFinishLine()
    {
        var funnel = LeagueRaceFunnel;
        float d = funnel?.GetLevelDistance(LevelID) ?? 0f;
        Logger.Log("Level Distance : " + d.ToString(CultureInfo.InvariantCulture));
        float startX = aiStartTransform != null ? aiStartTransform.Position.X : 0f;
        // The distance is measured from the opponent's start along X: a start at 12 and a distance
        // of 400 put the line at 412. That world coordinate, not the bare 400, is also what the
        // hub receives. Without a funnel the distance is 0 and the line lands on the start.
        float x = startX + d;
        if (levelEndLine != null)
        {
            var p = levelEndLine.Position;
            levelEndLine.Position = new Vector3(x, p.Y, p.Z);
        }
        var hub = EventManager.instance;
        if (hub != null) hub.SetLevelDistance(x);
    }

    private IEnumerator StartRoutine()
    {
        // This wait runs on real time, so a changed time scale does not stretch it; the 0.66
        // seconds after the screen check are scaled.
        yield return new WaitForSecondsRealtime(0.25f);
        while (CorePorts.Screens.Current != UIScreenType.DRAG) yield return null;
        yield return new WaitForSeconds(0.66f);
        var hub = EventManager.instance;
        if (hub != null) hub.CallPolePosition();
        while (notifCheck)
        {
            var prompt = RaceInterface.NotificationPrompt;
            // The prompt is fetched again on each pass, so one that is destroyed while open
            // releases the start as well as one that was answered.
            notifCheck = IsAlive(prompt) && !prompt.PromptHandled;
            yield return null;
        }
        float waited = 0f;
        bool warned = false;
        // There is no timeout: the warning is logged once after readyWarningSeconds of unscaled
        // time, and the loop keeps waiting. Inside it at least one flag is false, so aiReady being
        // true means the player's car is the missing one.
        while (!(aiReady && playerReady))
        {
            waited += Time.UnscaledDeltaTime;
            if (!warned && waited >= readyWarningSeconds)
            {
                warned = true;
                Logger.Error(this, $"The race waits for {(aiReady ? "the player's car" : playerReady ? "the opponent" : "both cars")} to reach the line.");
            }
            yield return null;
        }
        PlayerCarMovement.StartLaunchAutoRPM();
        RaceInterface.StartTimer();
        // Fetched again because many frames may have passed since the first lookup.
        hub = EventManager.instance;
        if (hub != null) hub.DragPreStart(0);
    }
}
