namespace Game.Idle.Drift;

/// <summary>Marks a gate the drift circle passes through.</summary>
public sealed class DriftGate : Behaviour
{
}
