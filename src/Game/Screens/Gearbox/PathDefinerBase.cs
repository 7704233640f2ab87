namespace Game.Screens.Gearbox;

/// <summary>A node of the shift gate: a gear button or a bridge between them, with its neighbours and its paths to every gear.</summary>
public abstract class PathDefinerBase : Behaviour
{
    public enum PathType
    {
        Bridge = 0,
        Gear = 1,
    }

    public List<Path> paths = new();
    public List<PathDefinerBase> neighbours = new();
    public PathType type { get; protected set; }

    /// <summary>The neighbour through which <paramref name="gear"/> is reached from this node, or none.</summary>
    public PathDefinerBase? GetNeighbour(Gear gear)
    {
        foreach (var m in neighbours)
        {
            if (m == null) continue;
            if (ReferenceEquals(m, gear)) return m;
            if (m.type == PathType.Gear) continue;
            if (m.neighbours.Contains(gear)) return m;
            if (NeighboursType(m, this)) return this;
        }
        return null;
    }

    /// <summary>Whether <paramref name="node"/> has a bridge neighbour other than <paramref name="except"/>.</summary>
    private static bool NeighboursType(PathDefinerBase node, PathDefinerBase except)
    {
        foreach (var n in node.neighbours)
            if (n != null && !ReferenceEquals(n, except) && n.type == PathType.Bridge) return true;
        return false;
    }
}
