/*
 * Builds player, opponent and traffic cars from one shared root template, with the car's model
 * attached as a child. Each public creation method goes through Spawn, which assembles and offsets
 * the model, and then sets the car type; race cars also get their stats and a position. The start
 * spot is looked up from RaceController's aiCount and tutorialLevel, so RaceController sets both
 * before it asks for the player's car. Creating or respawning the player also raises the spawn
 * event, which hands the car's transform to the race and the road.
 */
using Game.Core.LeagueSystem;
using Game.Core.Utils;
using Game.Garage.Customization;

namespace Game.Modes.Traffic;

/// <summary>Builds every race car on the race car root template and places the player's car on its start spot.</summary>
public sealed class RaceCarFactory : VehicleFactory
{
    public static RaceCarFactory? instance { get; private set; }

    /// <summary>An opponent's name, from the game's name table once the screens link it.</summary>
    public static Func<string> RandomName { get; internal set; } = static () => "RIVAL";

    /// <summary>The race car root: collider, rigid body, contacts, animation, indicator and a car slot.</summary>
    [Wired] public GameObject carTemplateObject = null!;
    public Transform? aiSpots, playerSpot, playerSpawnSpot;
    /// <summary>
    /// Counts the opponents created so far, so that successive ones rotate through the start places
    /// of a spot.
    /// </summary>
    [NotCloned] private int currentAICount;
    public List<CarSpot> spots { get; private set; } = new();
    [Wired] public CarSpot tutorialSpot = null!;

    /// <summary>
    /// Turns the opponent count into a list index: 3 opponents give index 2. A count of 0 gives -1,
    /// so the users of this value clamp it to the list.
    /// </summary>
    public int CurrentSpotID => RaceController.instance != null ? RaceController.instance.aiCount - 1 : 0;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// The tutorial spot overrides the list. Otherwise the index is clamped, so a count above the
    /// number of spots uses the last one, and an empty list gives null, which callers must accept.
    /// </summary>
    private CarSpot? Spot()
    {
        bool tutorial = RaceController.instance != null && RaceController.instance.tutorialLevel;
        if (tutorial) return tutorialSpot;
        if (spots.Count == 0) return null;
        return spots[Math.Clamp(CurrentSpotID, 0, spots.Count - 1)];
    }

    private Car? Spawn(GameObject? reference, CarType type, Vector3 spawnPos)
    {
        var root = Instantiate(carTemplateObject, spawnPos, Quaternion.Identity);
        root.SetActive(true);
        var car = root.GetComponent<Car>();
        if (car == null) car = root.AddComponent<Car>();
        // A missing reference still yields a complete car, only with an empty object in place of
        // its model.
        var model = reference != null ? Instantiate(reference, spawnPos, Quaternion.Identity) : new GameObject("EmptyModel");
        model.SetActive(true);
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = Vector3.One;
        // The root template brings the collider for the whole car, so those of the model are
        // removed before the car is initialized with it.
        foreach (var collider in model.GetComponentsInChildren<Collider>(true)) Destroy(collider);
        car.InitializeCar(model);
        if (type == CarType.PLAYER) WearPlayersLook(model);
        // Read after InitializeCar, so the offset below adds to whatever local position the model
        // has by then.
        var p = model.Transform.LocalPosition;
        var props = TrafficProperties.Instance;
        // The player's model is raised by the car's own height, while the other types use a
        // configured offset, or none when the traffic properties are absent.
        model.Transform.LocalPosition = type switch
        {
            CarType.PLAYER => new Vector3(p.X, p.Y + car.GetCarHeight(), p.Z),
            CarType.AI => p + (props?.graphicTemplateAIOffset ?? Vector3.Zero),
            _ => p + (props?.graphicTemplateTrafficOffset ?? Vector3.Zero),
        };
        return car;
    }

    /// <summary>The template comes in its factory paint: the player's car wears the paint, rims, neon and sticker of the league car.</summary>
    private static void WearPlayersLook(GameObject model)
    {
        var league = LeagueManager.instance != null ? LeagueManager.instance.currentCar : null;
        var chosen = league != null ? league.GetComponent<CarCustomization>() : null;
        var look = model.GetComponent<CarCustomization>();
        // Copies only when both cars carry a customization, and skips the case where both are the
        // same object.
        if (chosen != null && look != null && !ReferenceEquals(chosen, look)) look.Wear(chosen);
    }

    public override Car? CreateRacePlayerCar(GameObject? reference)
    {
        var car = Spawn(reference, CarType.PLAYER, Vector3.Zero);
        if (car == null) return null;
        car.InitializeCarType(CarType.PLAYER);
        if (InGameDataController.instance != null) car.SetupCarProperties(InGameDataController.instance.playerData);
        var spot = Spot();
        if (spot != null && spot.playerStart != null) car.Transform.Position = spot.playerStart.Position;
        // Raised once the car stands on its start, because listeners receive the live transform
        // and begin to follow it from here.
        if (RaceEventManager.instance != null) RaceEventManager.instance.PlayerSpawn(car.Transform, false);
        PlayerFirstMove(car, spot);
        // Input stays off through the roll to the line; RaceController turns it on 0.6 s after the
        // race starts.
        car.SetInputActivity(false);
        return car;
    }

    public void PlayerFirstMove(Car spawned) => PlayerFirstMove(spawned, Spot());

    private static void PlayerFirstMove(Car spawned, CarSpot? spot)
    {
        if (spot == null || spot.playerEnd == null) return;
        // The move and the wheel spin share one duration and easing, so change them together or
        // the wheels will seem to slip.
        spawned.Transform.TweenMove(spot.playerEnd.Position, 3f).SetEase(Ease.InOutSine);
        spawned.RotateWheels(3f, Ease.InOutSine);
    }

    public override Car? CreateRaceAICar(GameObject? reference)
    {
        var car = Spawn(reference, CarType.AI, Vector3.Zero);
        if (car == null) return null;
        car.InitializeCarType(CarType.AI);
        if (InGameDataController.instance != null) car.SetupCarProperties(InGameDataController.instance.aiData);
        var spot = spots.Count > 0 ? spots[Math.Clamp(CurrentSpotID, 0, spots.Count - 1)] : null;
        // At most the first three places are used, in rotation. With five places the fourth
        // opponent (count 3) gets 3 % 3 = 0, the first place again; with two places the third
        // opponent already does.
        if (spot != null && spot.aiSpots.Count > 0) car.Transform.Position = spot.aiSpots[currentAICount % Math.Min(3, spot.aiSpots.Count)].Position;
        currentAICount++;
        return car;
    }

    /// <summary>
    /// Sets neither stats nor a road position: the car is left at the origin for the caller to
    /// place.
    /// </summary>
    public override Car? CreateTrafficCar(GameObject? reference)
    {
        var car = Spawn(reference, CarType.TRAFFIC, Vector3.Zero);
        if (car != null) car.InitializeCarType(CarType.TRAFFIC);
        return car;
    }

    public override Car? RespawnPlayerCar(GameObject? reference, Vector3 position)
    {
        var car = Spawn(reference, CarType.PLAYER, Vector3.Zero);
        if (car == null) return null;
        car.InitializeCarType(CarType.PLAYER);
        if (InGameDataController.instance != null) car.SetupCarProperties(InGameDataController.instance.playerData);
        car.Transform.Position = position;
        // The true flag marks a respawn for listeners. Unlike the first creation, there is no roll
        // to the line and input is not switched off here.
        if (RaceEventManager.instance != null) RaceEventManager.instance.PlayerSpawn(car.Transform, true);
        return car;
    }
}
