using Game.Core.Shared;

namespace Game.Modes.Traffic;

/// <summary>The road orders of one environment: each is piece ids in driving order, joined by "-".</summary>
public sealed class EnvironmentMap
{
    public EnvironmentType environmentType;
    public List<string> environmentOrder = new();
}
