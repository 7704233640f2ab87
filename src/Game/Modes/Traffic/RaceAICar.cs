namespace Game.Modes.Traffic;

/// <summary>An opponent's race vehicle, steered by its AI driver's input.</summary>
public sealed class RaceAICar : PlayerVehicle;
