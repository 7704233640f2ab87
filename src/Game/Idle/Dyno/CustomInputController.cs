using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;

namespace Game.Idle.Dyno;

/// <summary>
/// The per-frame touch router of the idle and drag scenes. Outside the drag scene a press that does
/// not start on the interface reaches the dyno as a press and every release as a release; in the
/// drag scene (and while the garage's drift-around mode runs) the touch is published as input
/// records. Silent until one frame after the game has started, and while the current league is locked.
/// </summary>
public sealed class CustomInputController : Behaviour
{
    public static event Action<bool>? OnInputEvent;

    [NotCloned] private int fingerId;
    [NotCloned] private bool gameStarted;
    [NotCloned] private bool isInteractable;

    /// <summary>The garage publishes the touch as input records instead of driving the dyno.</summary>
    public static bool publishTouches { get; private set; }

    /// <summary>An interface element whose presses count as touches of the scene (the drift steering wheel).</summary>
    public static GameObject? touchThrough { get; private set; }

    /// <summary>The touch goes out as input records (the drift circle), presses on <paramref name="through"/> counting as touches of the scene.</summary>
    public static void PublishTouches(GameObject? through)
    {
        publishTouches = true;
        touchThrough = through;
    }

    /// <summary>The touch drives the dyno again.</summary>
    public static void DriveDyno()
    {
        publishTouches = false;
        touchThrough = null;
    }

    private Action? _gameStart, _leagueLoaded;

    protected override void Awake()
    {
        fingerId = 0;
        // A new game starts on the dyno.
        DriveDyno();
        _gameStart = () =>
        {
            if (!gameStarted) StartCoroutine(StartNextFrame());
        };
        _leagueLoaded = () => isInteractable = LeagueManager.CurrentLeague?.IsLeagueAvailable ?? false;
        Listeners.On<Action>(h => EventManager.OnGameStart += h, h => EventManager.OnGameStart -= h, _gameStart);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
    }

    private IEnumerator StartNextFrame()
    {
        yield return null;
        gameStarted = true;
    }

    private static bool InDrag => SceneController.instance != null && SceneController.instance.currentScene == Scenes.DRAG;

    private static bool Publishes => InDrag || publishTouches;

    private bool OverUi => (EventSystem.Current != null ? EventSystem.Current.IsPointerOverGameObject(fingerId) : Input.IsPointerOverUI) && !ThroughUi;

    private static bool ThroughUi
    {
        get
        {
            var through = touchThrough;
            if (through == null) return false;
            var hit = Input.UIObjectUnderPointer;
            return hit != null && hit.Transform.IsChildOf(through.Transform);
        }
    }

    protected override void Update()
    {
        if (!gameStarted || !isInteractable) return;
        if (Input.GetMouseButtonDown(0))
        {
            OnInputEvent?.Invoke(true);
            if (OverUi) return;
            if (Publishes) CreateEventArg(true, false, false);
            else if (ObserverController.instance != null) ObserverController.instance.inputObserver.MouseDown();
        }
        else if (Input.GetMouseButton(0))
        {
            if (Publishes && !OverUi) CreateEventArg(false, true, false);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            if (Publishes) CreateEventArg(false, false, true);
            else if (ObserverController.instance != null) ObserverController.instance.inputObserver.MouseUp();
            OnInputEvent?.Invoke(false);
        }
    }

    public void CreateEventArg(bool onMouseDown, bool onMouseHold, bool onMouseUp) =>
        PubSub.Publish(new InputEventArgs(onMouseDown, onMouseHold, onMouseUp));
}
