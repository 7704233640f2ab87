namespace Game.Screens.Gearbox;

/// <summary>The nodes the knob passes on its way to gear <see cref="id"/>, in order, ending there.</summary>
public sealed class Path
{
    public int id;
    public List<PathDefinerBase> path = new();
}
