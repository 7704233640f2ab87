namespace Game.Modes.Traffic;

/// <summary>The player's race vehicle.</summary>
public sealed class RacePlayerCar : PlayerVehicle
{
    public float engineRPM;
    public float maxEngineRPM = 7000f;
}
