namespace Game.Modes.Traffic;

/// <summary>Builds the race's cars from a car model template.</summary>
public abstract class VehicleFactory : Behaviour
{
    public abstract Car? CreateTrafficCar(GameObject? reference);
    public abstract Car? CreateRaceAICar(GameObject? reference);
    public abstract Car? CreateRacePlayerCar(GameObject? reference);
    public abstract Car? RespawnPlayerCar(GameObject? reference, Vector3 position);
}
