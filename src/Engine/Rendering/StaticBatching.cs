using System.Numerics;
using Engine.Core;
using Engine.Physics3D;

namespace Engine.Rendering;

/// <summary>
/// Merges the still geometry under a root into one mesh per material, so a scene made of many small
/// boxes costs a few draws instead of one per box. Each draw has a fixed cost on the CPU (and on a
/// software rasteriser, a pipeline check), which for a road of 12-triangle pieces was most of the frame.
/// </summary>
public static class StaticBatching
{
    private const int MaxVertices = ushort.MaxValue; // what one draw can index

    private sealed class Group(Material material, int layer, Vector3 cell, bool flat, bool tinted)
    {
        public readonly Material Material = material;
        public readonly int Layer = layer;
        public readonly Vector3 Cell = cell;
        public readonly bool Flat = flat;
        public readonly bool Tinted = tinted;
        public Material? White;
        public readonly List<MeshRenderer> Renderers = new();
        public readonly List<CombineInstance> Pieces = new();
    }

    /// <summary>
    /// Combines the opaque meshes below <paramref name="root"/> (not its own) whose materials have the
    /// same values and whose objects carry nothing that could move, hide or restyle them: only a
    /// filter, a renderer and colliders, up to the root. The combined meshes hang under the root, so the
    /// root may still move as a whole, and clones of a template share them. The merged renderers are
    /// disabled, their objects kept (look-ups by name and colliders still find them).
    /// Call it once a template or a still part of a scene is built; returns how many renderers were merged.
    /// </summary>
    /// <param name="cellSize">
    /// When above 0, only boxes whose centres share a cube of this size (in the root's space) are merged,
    /// so the camera still skips the parts of a long scene it cannot see.
    /// </param>
    /// <param name="acrossColors">
    /// Also merges boxes whose materials differ in their main colour alone: each box's colour goes into
    /// its vertex colours and the batch draws in white, which the shader multiplies out to the same
    /// pixels. A mesh with vertex colours of its own keeps to its material's values.
    /// </param>
    public static int Combine(GameObject root, float cellSize = 0f, bool acrossColors = false)
    {
        var groups = new List<Group>();
        var toRoot = root.Transform.WorldToLocalMatrix;
        foreach (var child in root.Transform.Children) Collect(child.GameObject, toRoot, cellSize, acrossColors, groups);

        int merged = 0;
        foreach (var group in groups)
        {
            if (group.Renderers.Count < 2) continue;
            int start = 0;
            while (start < group.Pieces.Count)
            {
                int end = start, vertices = 0;
                while (end < group.Pieces.Count && (end == start || vertices + group.Pieces[end].Mesh.VertexCount <= MaxVertices))
                    vertices += group.Pieces[end++].Mesh.VertexCount;
                Build(root, group, start, end);
                start = end;
            }
            foreach (var r in group.Renderers) r.Enabled = false;
            merged += group.Renderers.Count;
        }
        return merged;
    }

    private static void Collect(GameObject go, Matrix4x4 toRoot, float cellSize, bool acrossColors, List<Group> groups)
    {
        if (!go.ActiveSelf || !HoldsStill(go)) return;
        var renderer = go.GetComponent<MeshRenderer>();
        if (renderer is not null && Mergeable(renderer, out var mesh, out var material))
        {
            var placed = go.Transform.LocalToWorldMatrix * toRoot;
            var cell = cellSize > 0f ? CellOf(mesh.Bounds.Transformed(placed).Center, cellSize) : Vector3.Zero;
            bool tinted = acrossColors && mesh.ColorSpan.IsEmpty;
            // Flat boxes apart from round parts: a batch with one round part is lit per pixel all over.
            bool flat = mesh.FacesAreFlat;
            var group = groups.Find(g => g.Layer == go.Layer && g.Cell == cell && g.Flat == flat && g.Tinted == tinted
                && (tinted ? g.Material.HasSameValuesButColor(material) : g.Material.HasSameValues(material)));
            if (group is null) groups.Add(group = new Group(material, go.Layer, cell, flat, tinted));
            group.Renderers.Add(renderer);
            group.Pieces.Add(new CombineInstance(mesh, placed, tinted ? material.Color : null));
        }
        foreach (var child in go.Transform.Children) Collect(child.GameObject, toRoot, cellSize, acrossColors, groups);
    }

    private static Vector3 CellOf(Vector3 p, float size) => new(MathF.Floor(p.X / size), MathF.Floor(p.Y / size), MathF.Floor(p.Z / size));

    // Anything else (a script, a body, an animator) might move, hide or recolour the object or its children.
    private static bool HoldsStill(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (!EngineObject.IsAlive(c)) continue;
            if (c is not (Transform or MeshFilter or MeshRenderer or Collider)) return false;
        }
        return true;
    }

    private static bool Mergeable(MeshRenderer renderer, out Mesh mesh, out Material material)
    {
        mesh = null!;
        material = null!;
        if (!renderer.Enabled) return false;
        var slots = renderer.MaterialSlots;
        if (slots.Length != 1 || slots[0] is not { RenderMode: RenderMode.Opaque } m) return false;
        if (renderer.MeshToDraw is not { IndexCount: > 0 } drawn || drawn.IsDynamic || drawn.VertexCount > MaxVertices) return false;
        mesh = drawn;
        material = m;
        return true;
    }

    private static void Build(GameObject root, Group group, int start, int end)
    {
        var batch = root.CreateChild($"Static Batch ({group.Material.Name})");
        batch.Layer = group.Layer;
        var pieces = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(group.Pieces)[start..end];
        batch.AddComponent<MeshFilter>().SharedMesh = Mesh.Combine(pieces, batch.Name);
        // Shared, not copied: the merged renderers all drew with these values (a tinted batch's colours are in its vertices).
        batch.AddComponent<MeshRenderer>().SharedMaterial = group.Tinted ? group.White ??= new Material(group.Material) { Color = Engine.Maths.Color.White } : group.Material;
    }
}
