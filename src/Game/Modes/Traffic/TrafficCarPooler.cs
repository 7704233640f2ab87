/*
 * Lends out traffic cars by model id and takes them back. CreatePool stocks the pool with the
 * models the scenario properties list, and Make builds the cars the pool asks for. A new car and
 * one being reset go through the same parking lot, under poolParent.
 */
namespace Game.Modes.Traffic;

/// <summary>The traffic cars, built by the race car factory and pooled per model id; a free car waits parked.</summary>
public sealed class TrafficCarPooler : Behaviour
{
    public const float ParkingDepth = -1000f;

    [NotCloned] private readonly ParkingLot _parking = new(ParkingDepth);
    [NotCloned] private readonly KeyedPool<int, TrafficVehicle> _cars;
    [Wired] public Transform poolParent = null!;

    public TrafficCarPooler() => _cars = new KeyedPool<int, TrafficVehicle>(Make, reset: Park);

    public void CreatePool(int amount)
    {
        var props = GameScenarioProperties.Instance;
        if (props is null) return;
        foreach (var model in props.trafficCars) Fill(model.ID, amount);
        foreach (var model in props.longTrafficCars) Fill(model.ID, amount);
    }

    private void Fill(int id, int amount)
    {
        // An id the pool already has is left alone, so calling CreatePool again does not top it
        // up.
        if (!_cars.Has(id)) _cars.Reserve(id, amount);
    }

    /// <summary>Builds cars of model <paramref name="id"/> until <paramref name="count"/> wait in its pool.</summary>
    public void Reserve(int id, int count) => _cars.Reserve(id, count);

    /// <summary>
    /// Gives null when the factory, template or car is missing, or the car's vehicle is no
    /// TrafficVehicle.
    /// </summary>
    private TrafficVehicle? Make(int id)
    {
        var factory = RaceCarFactory.instance;
        var template = GameScenarioProperties.Instance?.GetTemplateById(id);
        if (factory == null || template == null) return null;
        var car = factory.CreateTrafficCar(template);
        if (car == null) return null;
        var vehicle = car.vehicle as TrafficVehicle;
        if (vehicle == null) return null;
        _parking.Park(car.Transform, poolParent);
        return vehicle;
    }

    private void Park(TrafficVehicle car) => _parking.Park(car.Transform, poolParent);

    public bool HasKey(int Id) => _cars.Has(Id);

    public TrafficVehicle? Get(int ID) => _cars.Get(ID);

    /// <summary>
    /// The key is read from the car, so its ID must still be the one it was fetched under.
    /// </summary>
    public void ReturnToPool(TrafficVehicle car) => ReturnToPool(car.ID, car);

    public void ReturnToPool(int ID, TrafficVehicle returnedObject) => _cars.Return(ID, returnedObject);
}
