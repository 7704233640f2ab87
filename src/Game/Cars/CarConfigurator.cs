using Game.Core.Events;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Core.Utils;

namespace Game.Cars;

/// <summary>
/// Switches the league car between its garage set-up (on the dyno) and its drag set-up (at the
/// start line) each time a gameplay scene has loaded, and keeps it alive across a race switch.
/// Its presence marks a car as the player's.
/// </summary>
public class CarConfigurator : Behaviour
{
    /// <summary>How far behind the drag start mark the car waits.</summary>
    public const float DragStartBehind = 15f;

    [NotCloned] private ModeFields? currentMode;
    public List<ModeFields> modes = new();
    [field: NotCloned] public bool firstTime { get; private set; } = true;
    [NotCloned] private bool positionReady;
    public int leagueID;
    [NotCloned] public Scenes configuredScene = Scenes.NONE;

    private Action<Scenes>? _init;
    private Action<RewardedType>? _nullParenter;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        currentMode = modes.Count > 0 ? modes[0] : null;
        _init = Init;
        _nullParenter = NullParenter;
        if (Find(GameModes.DYNO) is null || Find(GameModes.DRAG) is null)
            Logger.Error(this, "The car has no DYNO or no DRAG set-up; that scene leaves it as it is.");
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _init);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRaceButtonClicked += h, h => EventManager.OnRaceButtonClicked -= h, _nullParenter);
    }

    private ModeFields? Find(GameModes mode) => modes.FirstOrDefault(m => m.mode == mode);

    /// <summary>Stores the car's league and prepares the car for <paramref name="currentScene"/>.</summary>
    public void Initialize(Scenes currentScene, int leagueID)
    {
        this.leagueID = leagueID;
        Init(currentScene);
    }

    public void Init(Scenes currentScene)
    {
        if (currentScene is Scenes.DRIFT or Scenes.GARAGE)
        {
            if (!firstTime) return;
            firstTime = false;
            configuredScene = currentScene;
            DriftSceneController();
        }
        else if (currentScene == Scenes.DRAG)
        {
            configuredScene = currentScene;
            DragSceneController();
        }
    }

    public void DriftSceneController()
    {
        var physical = GetComponents<DragDrive>().FirstOrDefault(d => d.OnPhysicsEngine);
        if (physical != null) physical.Enabled = false;
        SwitchTo(GameModes.DYNO);
    }

    /// <summary>The garage's drift-around set-up: the dyno parts off, the drift visuals on.</summary>
    public void DriftAroundController() => SwitchTo(GameModes.DRIFT);

    /// <summary>
    /// The drag set-up runs exactly one movement model: the rigid-body controller where the set-up lists one,
    /// the curve model otherwise. Two models on one car would both move it and both report it ready.
    /// </summary>
    public void DragSceneController()
    {
        var drag = Find(GameModes.DRAG);
        bool physical = drag is not null && drag.objects.Any(IsPhysicalDrive);
        var curves = GetComponents<DragDrive>().FirstOrDefault(d => !d.OnPhysicsEngine);
        if (curves != null) curves.Enabled = !physical;
        if (!physical)
            foreach (var drive in GetComponents<DragDrive>()) if (drive.OnPhysicsEngine) drive.Enabled = false;
        SwitchTo(GameModes.DRAG);
    }

    private static bool IsPhysicalDrive(Behaviour b) => b is DragDrive { OnPhysicsEngine: true };

    private void SwitchTo(GameModes mode)
    {
        var target = Find(mode);
        if (target is null) return;
        if (currentMode is not null) DeactivateMode(currentMode);
        currentMode = target;
        ActivateMode(currentMode);
    }

    public void DeactivateMode(ModeFields mode)
    {
        foreach (var b in mode.objects) if (b != null) b.Enabled = false;
        foreach (var c in mode.colliders) if (c != null) c.Enabled = false;
        foreach (var go in mode.gameObjects) if (go != null) go.SetActive(false);
    }

    public void ActivateMode(ModeFields mode)
    {
        if (mode.mode == GameModes.DYNO)
        {
            foreach (var b in mode.objects) if (b != null) b.Enabled = true;
            if (EventManager.instance != null) EventManager.instance.CarInitialize(leagueID);
        }
        else if (mode.mode == GameModes.DRIFT)
            foreach (var b in mode.objects) if (b != null) b.Enabled = true;
        foreach (var go in mode.gameObjects) if (go != null) go.SetActive(true);
        foreach (var c in mode.colliders) if (c != null) c.Enabled = true;
        if (mode.mode == GameModes.DRAG)
        {
            NewDragInit(mode);
            foreach (var go in mode.gameObjects) if (go != null) go.SetActive(true);
            // The set-up's own components are the drag car's to enable, but the movement model it lists runs here.
            foreach (var b in mode.objects) if (IsPhysicalDrive(b)) b.Enabled = true;
        }
        if (mode.mode == GameModes.DYNO)
            foreach (var b in mode.objects) if (b != null) b.Enabled = true;
    }

    /// <summary>Puts the car 15 units behind the drag start mark, at rest.</summary>
    public void NewDragInit(ModeFields mode)
    {
        firstTime = true;
        if (mode.rb != null)
        {
            mode.rb.IsKinematic = true;
            mode.rb.Velocity = Vector3.Zero;
        }
        float x = DragStartX() - DragStartBehind;
        Transform.Position = new Vector3(x, mode.initialPos.Y, mode.initialPos.Z);
        Transform.LocalEulerAngles = mode.initialRotation;
        Transform.LocalScale = mode.initialScale;
        positionReady = true;
    }

    /// <summary>The player's start mark of the drag scene; the start line's marker in a scene without one.</summary>
    private float DragStartX()
    {
        var mark = FindObjectOfType<DragStartMark>();
        if (mark != null) return mark.Transform.Position.X;
        var start = FindObjectOfType<StartPosition>();
        if (start != null) return start.Transform.Position.X;
        Logger.Error(this, "The drag scene has no start mark; the car waits at x 0.");
        return 0f;
    }

    /// <summary>Back under the persistent root before the garage scene is unloaded for a race.</summary>
    public void NullParenter(RewardedType type)
    {
        var root = DontDestroyObject.instance;
        if (root != null) Transform.SetParent(root.Transform, worldPositionStays: true);
        else
        {
            Transform.SetParent(null, worldPositionStays: true);
            DontDestroyOnLoad(GameObject);
        }
    }

    public bool GetPositionReady() => positionReady;

    public void SetPositionReady(bool status) => positionReady = status;
}
