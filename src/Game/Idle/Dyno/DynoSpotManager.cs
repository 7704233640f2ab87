/*
 * Parents the league's current car to the player spot and initialises its dyno components. Start
 * waits in a coroutine until there is a car and sets it up without the animation, while each later
 * OnCarInitialize event repeats the set-up with it. InitializeCar also stores the DynoCar that
 * CarSpawnAnimation needs, so that event does nothing before a set-up has found one.
 */
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Utils;

namespace Game.Idle.Dyno;

/// <summary>Puts the league car on the dynamometer and starts its dyno parts, at the scene's start and at every car set-up.</summary>
public sealed class DynoSpotManager : Behaviour
{
    public static event Action? OnTriggerCarSpawnAnimation;

    [Wired] public DynoController _dynoController = null!;
    [Wired] public Transform playerSpot = null!;
    [Wired] public Transform initialPos = null!;
    [NotCloned] private Transform? currentCar;
    [NotCloned] private DynoCar? car;
    [NotCloned] private DynoRpmSystem? dynoRpmCar;

    private Action<int>? _carInitialize;
    private Action? _spawnAnimation;

    /// <summary>
    /// C# lets only the declaring class raise an event, so other classes go through this method.
    /// </summary>
    public static void TriggerCarSpawnAnimation() => OnTriggerCarSpawnAnimation?.Invoke();

    protected override void Awake()
    {
        _carInitialize = _ => InitializeCar(true);
        _spawnAnimation = CarSpawnAnimation;
        Listeners.On<Action<int>>(h => EventManager.OnCarInitialize += h, h => EventManager.OnCarInitialize -= h, _carInitialize);
        Listeners.On<Action>(h => OnTriggerCarSpawnAnimation += h, h => OnTriggerCarSpawnAnimation -= h, _spawnAnimation);
    }

    protected override void Start() => StartCoroutine(WaitForCar());

    private IEnumerator WaitForCar()
    {
        while (LeagueManager.instance == null || LeagueManager.instance.currentCar == null) yield return null;
        InitializeCar(false);
    }

    public void CarSpawnAnimation()
    {
        if (car != null) car.Animation(initialPos.LocalPosition);
    }

    public void InitializeCar(bool animation)
    {
        var manager = LeagueManager.instance;
        if (manager == null || manager.currentCar == null) return;
        _dynoController.Initialize();
        currentCar = manager.currentCar.Transform;
        currentCar.SetParent(playerSpot, worldPositionStays: true);
        dynoRpmCar = currentCar.GameObject.GetComponent<DynoRpmSystem>();
        car = currentCar.GameObject.GetComponent<DynoCar>();
        // Without a DynoCar the set-up ends here and the engine model is not started either.
        if (car == null)
        {
            Logger.Error("Dyno module null!");
            return;
        }
        car.InitializePosition();
        car.Initialize();
        if (animation) car.Animation(initialPos.LocalPosition);
        // By now the car is placed and its animation may be running; only the engine model is left
        // out.
        if (dynoRpmCar == null)
        {
            Logger.Error("Dyno rpm module null!");
            return;
        }
        dynoRpmCar.Initialize();
    }
}
