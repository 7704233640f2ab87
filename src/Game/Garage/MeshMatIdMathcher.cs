namespace Game.Garage;

/// <summary>One paintable material slot: a renderer and the index of the slot.</summary>
public sealed class MeshMatIdMathcher
{
    public MeshRenderer? mesh;
    public int matID;
}
