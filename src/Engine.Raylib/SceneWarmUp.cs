using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib;

/// <summary>
/// Readies what a scene being built will draw while the scene it replaces is still shown, so its
/// first frame draws instead of uploading and compiling: after each build slice the GPU copies of the
/// meshes and textures shown so far; once the build is done (its last slice sets the scene's fog),
/// one draw of each kind of surface it and the objects already awake will draw, hidden ones included
/// (they show later in the scene), one shader mix a call from the next slice on: a software
/// rasteriser generates a mix's code for each new state on its first draw, several milliseconds each.
/// </summary>
/// <param name="drawOnce">Draws each of the given surfaces once, out of sight, under the render settings in force.</param>
internal sealed class SceneWarmUp<TMesh, TTexture>(GpuCache<TMesh, TTexture> cache, Action<IReadOnlyList<SceneWarmUp<TMesh, TTexture>.Surface>> drawOnce)
    where TMesh : GpuCopy<Mesh>, new()
    where TTexture : GpuCopy<Texture2D>, new()
{
    /// <summary>A material as one draw uses it: lit per face when the mesh's faces are flat, with the fog or without.</summary>
    public readonly record struct Surface(Material Material, bool FlatFaces, bool Fogged)
    {
        // Unlit, lit per pixel, lit per face: as the lit shader picks its mix.
        public int Lighting => Material.Unlit ? 0 : FlatFaces ? 2 : 1;

        /// <summary>Which of the lit shader's mixes draws it.</summary>
        public int Mix => (Material.MainTexture is null ? 0 : 32) + (Fogged ? 16 : 0) + Lighting * 4 + Math.Clamp((int)Material.RenderMode, 0, 2);
    }

    private readonly List<Renderer> _renderers = new();
    private readonly HashSet<(Texture2D?, int, RenderMode, bool)> _seen = new();
    // Surfaces still to draw, grouped by shader mix, and the scene they are for.
    private readonly List<Surface> _toDraw = new();
    private readonly List<Surface> _batch = new();
    private Scene? _drawingFor;
    // What a renderer without a material is drawn with.
    private readonly Material _fallback = new("Default");

    /// <returns>Whether shader mixes are left to draw: each further call (with the build done) draws one.</returns>
    public bool SliceBuilt(Scene scene, bool done)
    {
        if (ReferenceEquals(scene, _drawingFor) && done && _toDraw.Count > 0)
        {
            DrawNextMix();
            return _toDraw.Count > 0;
        }
        _toDraw.Clear();
        _drawingFor = null;
        MakeCopies(scene);
        if (!done) return false;
        // The draws start in the next slice: this one has just built the last part of the scene.
        Queue(scene);
        _drawingFor = scene;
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
        // Linear fog leaves out what is nearer than its start, so both mixes of a surface are drawn.
        bool bothFogs = RenderSettings.Fog && RenderSettings.FogMode == FogMode.Linear;
        foreach (var r in _renderers)
        {
            var slots = r.MaterialSlots;
            bool flat = r.MeshToDraw is { } mesh && mesh.FacesAreFlat;
            if (slots.Length == 0) Kind(null, flat, bothFogs);
            foreach (var m in slots) Kind(m, flat, bothFogs);
        }
        _renderers.Clear();
        _seen.Clear();
        _toDraw.Sort(static (a, b) => a.Mix.CompareTo(b.Mix));
    }

    private void Kind(Material? m, bool flatFaces, bool bothFogs)
    {
        m ??= _fallback;
        Add(new Surface(m, flatFaces && !m.Unlit, Fogged: RenderSettings.Fog));
        if (bothFogs) Add(new Surface(m, flatFaces && !m.Unlit, Fogged: false));
    }

    private void Add(Surface s)
    {
        if (_seen.Add((s.Material.MainTexture, s.Lighting, s.Material.RenderMode, s.Fogged))) _toDraw.Add(s);
    }

    private void DrawNextMix()
    {
        int mix = _toDraw[0].Mix, count = 0;
        while (count < _toDraw.Count && _toDraw[count].Mix == mix) _batch.Add(_toDraw[count++]);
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
