namespace Game.Modes.Traffic;

/// <summary>
/// One traffic block as data: local (x, z) places of its ordinary and long car slots, NOS pickups,
/// breakable props and tutorial step volumes (the step id is the entry's index + 1).
/// </summary>
public sealed class ScenarioLayout
{
    public int scenarioID;
    public List<Vector2> cars = new();
    public List<Vector2> longCars = new();
    public List<Vector2> nosTubes = new();
    public List<Vector2> props = new();
    public List<Vector2> tutorialSteps = new();
}
