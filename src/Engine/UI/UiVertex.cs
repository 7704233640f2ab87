using System.Numerics;
using Engine.Maths;

namespace Engine.UI;

/// <summary>A vertex of a UI mesh: world position (screen pixels on a screen canvas), texture coordinates (v up), colour.</summary>
public struct UiVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public Color Color;

    public UiVertex(Vector3 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
