using Engine.Core;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>Objects with a primitive mesh and a renderer, the building blocks of scenes made by code.</summary>
public static class Primitives
{
    private static readonly Dictionary<PrimitiveType, Mesh> Meshes = new();

    /// <summary>The shared mesh of a primitive; edit a copy (MeshFilter.Mesh), not this.</summary>
    public static Mesh SharedMesh(PrimitiveType type)
    {
        lock (Meshes)
        {
            if (Meshes.TryGetValue(type, out var m)) return m;
            m = type switch
            {
                PrimitiveType.Cube => Mesh.CreateCube(),
                PrimitiveType.Sphere => Mesh.CreateSphere(),
                PrimitiveType.Cylinder => Mesh.CreateCylinder(),
                PrimitiveType.Capsule => Mesh.CreateCapsule(),
                PrimitiveType.Plane => Mesh.CreatePlane(),
                _ => Mesh.CreateQuad(),
            };
            Meshes[type] = m;
            return m;
        }
    }

    /// <summary>A new object with a MeshFilter and MeshRenderer for <paramref name="type"/>, coloured <paramref name="color"/> when given.</summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Transform? parent = null, Color? color = null)
    {
        // Under a template parent the child is a template too.
        var go = parent is null ? new GameObject(name ?? type.ToString()) : parent.GameObject.CreateChild(name ?? type.ToString());
        go.AddComponent<MeshFilter>().SharedMesh = SharedMesh(type);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material($"{go.Name} Material") { Color = color ?? Color.White };
        return go;
    }
}
