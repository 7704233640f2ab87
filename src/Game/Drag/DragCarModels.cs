using Game.Core.Utils;

namespace Game.Drag;

/// <summary>
/// Which league car templates race on the physics engine rather than the curve model, with their
/// rigid-body set-up ("Settings/DragCarModels"). A car not listed races on the curve model.
/// </summary>
public sealed class DragCarModels : IAssetLoaded
{
    public const string ResourcePath = "Settings/DragCarModels";

    public List<RigidBodyCar> rigidBodyCars = new();

    public static DragCarModels? Instance => Resources.Load<DragCarModels>(ResourcePath);

    /// <summary>The rigid-body set-up of the template named <paramref name="carName"/>, or none.</summary>
    public RigidBodyCar? Find(string carName)
    {
        foreach (var car in rigidBodyCars)
            if (car.car == carName) return car;
        return null;
    }

    public void OnLoaded()
    {
        // A gearbox of fewer than two gears cannot be driven (the start takes the second gear): such a car keeps the curve model.
        foreach (var car in rigidBodyCars.Where(c => c.gearCount < 2).ToList())
        {
            Logger.Error($"{ResourcePath}: '{car.car}' has {car.gearCount} gear(s); a rigid-body car needs two or more, so it races on the curve model.");
            rigidBodyCars.Remove(car);
        }
    }
}
