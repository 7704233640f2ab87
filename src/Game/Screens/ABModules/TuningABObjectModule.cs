namespace Game.Screens.ABModules;

/// <summary>The tuning variants' object lists, kept as authored; nothing applies them.</summary>
public sealed class TuningABObjectModule : Behaviour
{
    public List<TuningABType> abs = new();
    public List<GameObject> objectToBeActivated = new();
    public List<GameObject> objectToBeDeactivated = new();
}
