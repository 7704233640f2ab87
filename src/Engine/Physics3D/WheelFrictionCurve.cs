namespace Engine.Physics3D;

/// <summary>
/// A wheel's grip in one direction: the tyre pushes at most <see cref="Grip"/> × <see cref="Stiffness"/> times the
/// load it carries, working against slip.
/// </summary>
public struct WheelFrictionCurve
{
    public WheelFrictionCurve(float grip, float stiffness)
    {
        Grip = grip;
        Stiffness = stiffness;
    }

    public static WheelFrictionCurve Default => new(1f, 1f);

    /// <summary>Friction coefficient: the largest force per newton of load.</summary>
    public float Grip { get; set; }
    /// <summary>Scales the grip (0 = ice, 1 = as given).</summary>
    public float Stiffness { get; set; }

    internal readonly float Limit(float load) => MathF.Max(0f, Grip) * MathF.Max(0f, Stiffness) * load;
}
