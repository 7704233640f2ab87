
namespace Game.Drag;

/// <summary>One opponent of a race funnel: its look, its rigid-body gearbox numbers, race length, difficulty and power.</summary>
public sealed class AICar
{
    /// <summary>Authoring reference to a rigid-body opponent template; the race spawns its own template instead.</summary>
    public string carController = "";
    public string path = "";
    public int gearCount;
    public float maxSpeed;
    public float engineTorque;
    public float levelDistance;
    public int difficultyLevel;
    public int powerUpgrade;
    public AssetRef<GearSystem> gear;

    public AICar Copy() => (AICar)MemberwiseClone();
}
