using Game.Cars;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Screens.Common;
using Game.Drag;

namespace Game.Screens.Drag;

/// <summary>
/// The drag HUD's race bar: how far each car has come from the start line to the finish line, one
/// fill per car, redrawn every frame while the drag screen shows.
/// </summary>
public sealed class UIRaceBar : Behaviour
{
    [Wired] public Image playerCar = null!;
    [Wired] public Image aiCar = null!;
    [NotCloned] private float startX;
    [NotCloned] private float finalX;
    [NotCloned] private Transform? playerTransform;
    [NotCloned] private Transform? aiTransform;
    [NotCloned] private bool canWork;

    // The start marker sits on the drag environment, which may arrive after the race length does;
    // it is looked up when the bar first tracks.
    [NotCloned] private bool _startFound;

    private Action<Scenes>? _sceneLoaded;
    private Action<float>? _distance;

    protected override void Awake()
    {
        _sceneLoaded = SceneLoadedAdapter;
        _distance = AttachPoints;
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _sceneLoaded);
        Listeners.On<Action<float>>(h => EventManager.OnSetLevelDistance += h, h => EventManager.OnSetLevelDistance -= h, _distance);
    }

    public void SceneLoadedAdapter(Scenes scene)
    {
        if (scene == Scenes.DRAG)
        {
            AttachCars();
            canWork = true;
        }
        else ResetBar();
    }

    public void AttachCars()
    {
        var player = EngineObject.FindObjectOfType<PlayerCarMovement>();
        var ai = EngineObject.FindObjectOfType<AICarMovement>();
        playerTransform = player != null ? player.Transform : null;
        aiTransform = ai != null ? ai.Transform : null;
    }

    public void ResetBar()
    {
        canWork = false;
        SetFill(playerCar, 0f);
        SetFill(aiCar, 0f);
        playerTransform = null;
        aiTransform = null;
        _startFound = false;
    }

    public void AttachPoints(float posX)
    {
        finalX = posX;
        _startFound = FindStart();
    }

    private bool FindStart()
    {
        var start = EngineObject.FindObjectOfType<StartPosition>();
        if (start == null) return false;
        startX = start.Transform.Position.X;
        return true;
    }

    protected override void Update()
    {
        if (!canWork) return;
        var screens = UIEventManager.instance;
        if (screens == null || screens.CurrentScreen != UIScreenType.DRAG) return;
        if (!_startFound && !(_startFound = FindStart())) return;
        if (playerTransform == null || aiTransform == null) AttachCars();
        Track(playerCar, playerTransform);
        Track(aiCar, aiTransform);
    }

    private void Track(Image? fill, Transform? car)
    {
        if (fill == null || car == null) return;
        fill.FillAmount = GameUtil.Normalize(car.Position.X, startX, finalX, 0f, 1f);
    }

    private static void SetFill(Image? fill, float value)
    {
        if (fill != null) fill.FillAmount = value;
    }
}
