namespace Engine.Cameras;

public enum DollyPositionUnits
{
    /// <summary>Waypoint index: 0 is the first point, 1 the second, 1.5 halfway between them.</summary>
    PathUnits,

    /// <summary>Distance along the path from the first point, in the path's local units.</summary>
    Distance,

    /// <summary>0 at the start of the path, 1 at its end.</summary>
    Normalized,
}
