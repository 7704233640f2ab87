namespace Game.Idle.Dyno;

/// <summary>How the rollers of one dynamometer look: their scale and material.</summary>
public sealed class CylinderFields
{
    public Vector3 localScale = Vector3.One;
    public Material? material;
}
