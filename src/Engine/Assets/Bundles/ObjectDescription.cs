using System.Numerics;
using Engine.Core;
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

    /// <summary>Builds a template (an object outside every scene) from this description.</summary>
    public GameObject BuildTemplate(string templateName)
    {
        var root = GameObject.CreateTemplate(templateName);
        Apply(root, this);
        return root;
    }

    private static void Apply(GameObject go, ObjectDescription d)
    {
        go.Tag = d.tag;
        go.Layer = d.layer;
        go.Transform.LocalPosition = d.position;
        go.Transform.LocalEulerAngles = d.rotation;
        go.Transform.LocalScale = d.scale;
        if (d.primitive is { } p)
        {
            go.AddComponent<MeshFilter>().SharedMesh = Primitives.SharedMesh(p);
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material(d.name)
            {
                Color = d.color,
                EmissionColor = d.emission,
                Unlit = d.unlit,
                RenderMode = d.color.A < 1f ? RenderMode.Transparent : RenderMode.Opaque,
            };
        }
        foreach (var child in d.children) Apply(go.CreateChild(child.name), child);
        if (!d.active) go.SetActive(false);
    }
}
