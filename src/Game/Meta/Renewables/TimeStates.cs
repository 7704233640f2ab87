namespace Game.Meta.Renewables;

/// <summary>The saved document of every renewable key's last claim.</summary>
public sealed class TimeStates
{
    public List<KRTimeState> TimeData = new();
}
