using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>One piece of a combined mesh: its geometry, where it goes, and an optional vertex tint.</summary>
public struct CombineInstance
{
    public CombineInstance(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        Mesh = mesh;
        Transform = transform;
        Tint = tint;
    }

    public Mesh Mesh;
    public Matrix4x4 Transform;

    /// <summary>Multiplies the piece's vertex colours (white when it has none); null keeps them as they are.</summary>
    public Color? Tint;
}
