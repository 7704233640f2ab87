using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Assets.Bundles;

/// <summary>
/// One node of a template stored in a bundle: a name, a pose, an optional primitive with its
/// colours, and children. Parts are named so that game code can find and recolour them.
/// </summary>
public sealed class ObjectDescription
{
    public string name = "Object";
    public PrimitiveType? primitive;
    public Vector3 position;
    public Vector3 rotation;
    public Vector3 scale = Vector3.One;
    public Color color = Color.White;
    public Color emission = Color.Black;
    public bool unlit;
    public string tag = "Untagged";
    public int layer;
    public bool active = true;
    public List<ObjectDescription> children = new();
}
