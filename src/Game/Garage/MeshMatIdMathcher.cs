namespace Game.Garage;

/// <summary>One paintable material slot: a renderer and the index of the slot.</summary>
public sealed class MeshMatIdMathcher : ICloneRemappable
{
    public MeshRenderer? mesh;
    public int matID;

    // A car cloned from its template paints its own renderers, not the template's.
    public object CloneRemapped(CloneMap map) => new MeshMatIdMathcher { mesh = mesh != null ? map.Resolve(mesh) : null, matID = matID };
}
