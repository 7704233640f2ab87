using RTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes and textures, hung on their BackendData. Copies of meshes and textures
/// the game has dropped are freed now and then, and soon after a scene unloads (when a whole scene's
/// worth is dropped at once); everything is freed when the window closes.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    private const int SweepEveryFrames = 600;
    // Frames between asking for a collection after a scene unload and freeing what it found dropped.
    private const int SweepAfterUnloadFrames = 30;

    private readonly List<(WeakReference<Engine.Rendering.Mesh> Owner, GpuMesh Gpu)> _meshes = new();
    private readonly List<(WeakReference<Engine.Rendering.Texture2D> Owner, GpuTexture Gpu)> _textures = new();
    private int _framesToSweep = SweepEveryFrames;

    public GpuMesh Mesh(Engine.Rendering.Mesh mesh)
    {
        if (mesh.BackendData is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            mesh.BackendData = gpu;
            _meshes.Add((new WeakReference<Engine.Rendering.Mesh>(mesh), gpu));
        }
        gpu.Sync(mesh);
        return gpu;
    }

    public RTexture Texture(Engine.Rendering.Texture2D texture)
    {
        if (texture.BackendData is not GpuTexture gpu)
        {
            gpu = new GpuTexture();
            texture.BackendData = gpu;
            _textures.Add((new WeakReference<Engine.Rendering.Texture2D>(texture), gpu));
        }
        gpu.Sync(texture);
        return gpu.Texture;
    }

    /// <summary>
    /// A scene went away: its meshes and textures are garbage now, but a game that allocates little
    /// collects rarely, so their copies would stay on the GPU for good. A collection is asked for in
    /// the background (no pause for the frame) and the copies it frees are released a little later.
    /// </summary>
    public void SceneUnloaded()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        _framesToSweep = Math.Min(_framesToSweep, SweepAfterUnloadFrames);
    }

    public void EndFrame()
    {
        if (--_framesToSweep > 0) return;
        _framesToSweep = SweepEveryFrames;
        for (int i = _meshes.Count - 1; i >= 0; i--)
            if (!_meshes[i].Owner.TryGetTarget(out _))
            {
                _meshes[i].Gpu.Unload();
                _meshes.RemoveAt(i);
            }
        for (int i = _textures.Count - 1; i >= 0; i--)
            if (!_textures[i].Owner.TryGetTarget(out _))
            {
                _textures[i].Gpu.Unload();
                _textures.RemoveAt(i);
            }
    }

    public void Dispose()
    {
        foreach (var (owner, gpu) in _meshes)
        {
            gpu.Unload();
            if (owner.TryGetTarget(out var m)) m.BackendData = null;
        }
        foreach (var (owner, gpu) in _textures)
        {
            gpu.Unload();
            if (owner.TryGetTarget(out var t)) t.BackendData = null;
        }
        _meshes.Clear();
        _textures.Clear();
    }
}
