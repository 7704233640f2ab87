namespace Game.Modes.Runner;

/// <summary>Marks the object whose active children carry the runner's road paths, in the order they are run.</summary>
public sealed class RoadManager : Behaviour
{
}
