using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib;

/// <summary>
/// Readies what a scene being built will draw while the scene it replaces is still shown, so its
/// first frame draws instead of uploading and compiling: after each build slice the GPU copies of the
/// meshes and textures shown so far; once the build is done (its last slice sets the scene's fog),
/// one draw of each kind of surface it and the objects already awake will draw, hidden ones included
/// (they show later in the scene), one shader mix a call: a software rasteriser generates a mix's
/// code for each new state on its first draw, several milliseconds each.
/// </summary>
/// <param name="drawOnce">Draws each of the given surfaces once, out of sight, under the render settings in force.</param>
internal sealed class SceneWarmUp<TMesh, TTexture>(GpuCache<TMesh, TTexture> cache, Action<IReadOnlyList<(Material Material, bool FlatFaces)>> drawOnce)
    where TMesh : GpuCopy<Mesh>, new()
    where TTexture : GpuCopy<Texture2D>, new()
{
    private readonly List<Renderer> _renderers = new();
    private readonly HashSet<(Texture2D?, int, RenderMode)> _seen = new();
    // Surfaces still to draw, grouped by shader mix, and the scene they are for.
    private readonly List<(Material Material, bool FlatFaces)> _toDraw = new();
    private readonly List<(Material Material, bool FlatFaces)> _batch = new();
    private Scene? _drawingFor;
    // What a renderer without a material is drawn with.
    private readonly Material _fallback = new("Default");

    /// <returns>Whether shader mixes are left to draw: each further call (with the build done) draws one more.</returns>
    public bool SliceBuilt(Scene scene, bool done)
    {
        if (!ReferenceEquals(scene, _drawingFor) || !done || _toDraw.Count == 0)
        {
            _toDraw.Clear();
            _drawingFor = null;
            MakeCopies(scene);
            if (!done) return false;
            Queue(scene);
            _drawingFor = scene;
        }
        DrawNextMix();
        return _toDraw.Count > 0;
    }

    private void MakeCopies(Scene scene)
    {
        Collect(scene, includeHidden: false);
        foreach (var r in _renderers)
        {
            if (!r.Enabled) continue;
            if (r.MeshToDraw is { IndexCount: > 0 } mesh) cache.Mesh(mesh);
            foreach (var m in r.MaterialSlots)
                if (m?.MainTexture is { } texture) cache.Texture(texture);
        }
        _renderers.Clear();
    }

    private void Queue(Scene scene)
    {
        Collect(scene, includeHidden: true);
        _renderers.AddRange(Renderer.All);
        foreach (var r in _renderers)
        {
            var slots = r.MaterialSlots;
            bool flat = r.MeshToDraw is { } mesh && mesh.FacesAreFlat;
            if (slots.Length == 0) Kind(null, flat);
            foreach (var m in slots) Kind(m, flat);
        }
        _renderers.Clear();
        _seen.Clear();
        _toDraw.Sort(static (a, b) => Mix(a).CompareTo(Mix(b)));
    }

    private void Kind(Material? m, bool flatFaces)
    {
        m ??= _fallback;
        var surface = (m, flatFaces && !m.Unlit);
        if (_seen.Add((m.MainTexture, Lighting(surface), m.RenderMode))) _toDraw.Add(surface);
    }

    // Unlit, lit per pixel, lit per face: as the lit shader picks its mix.
    private static int Lighting((Material Material, bool FlatFaces) s) => s.Material.Unlit ? 0 : s.FlatFaces ? 2 : 1;

    /// <summary>Which of the lit shader's mixes draws the surface (the fog being the same for all).</summary>
    private static int Mix((Material Material, bool FlatFaces) s) =>
        (s.Material.MainTexture is null ? 0 : 16) + Lighting(s) * 4 + Math.Clamp((int)s.Material.RenderMode, 0, 2);

    private void DrawNextMix()
    {
        if (_toDraw.Count == 0) return;
        int mix = Mix(_toDraw[0]), count = 0;
        while (count < _toDraw.Count && Mix(_toDraw[count]) == mix) _batch.Add(_toDraw[count++]);
        _toDraw.RemoveRange(0, count);
        try { drawOnce(_batch); }
        finally { _batch.Clear(); }
    }

    private void Collect(Scene scene, bool includeHidden)
    {
        _renderers.Clear();
        foreach (var root in scene.Roots) root.CollectInChildren(_renderers, includeHidden);
    }
}
