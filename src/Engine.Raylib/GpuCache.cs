using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes and textures, hung on their BackendData. When a scene unloads, every
/// copy the frames after it no longer draw is freed (a copy whose mesh or texture is drawn again is
/// uploaded again), so a scene's copies go with it instead of waiting for the collector to find their
/// objects; copies of objects the game dropped are freed now and then; everything when the window closes.
/// With that sweep the process gives back what the old scene left: collected, then the C library's
/// heap trimmed, so each scene starts from the same level.
/// </summary>
/// <param name="memory">The process's collector and heap; the real ones unless a test gives its own.</param>
internal sealed class GpuCache<TMesh, TTexture>(IProcessMemory? memory = null) : IDisposable
    where TMesh : GpuCopy<Mesh>, new()
    where TTexture : GpuCopy<Texture2D>, new()
{
    private const int SweepEveryFrames = 600;
    // Frames the next scene draws after an unload before what they did not draw is freed: it shows by then.
    private const int SweepAfterUnloadFrames = 30;

    /// <summary>The copies of one kind of resource, each beside a weak reference to its object.</summary>
    private sealed class Copies<TSource, TCopy>(Func<TSource, object?> getCopy, Action<TSource, object?> setCopy)
        where TSource : class
        where TCopy : GpuCopy<TSource>, new()
    {
        private readonly List<(WeakReference<TSource> Owner, TCopy Copy)> _list = new();

        public int Count => _list.Count;

        public TCopy Get(TSource source, int frame)
        {
            if (getCopy(source) is not TCopy copy)
            {
                copy = new TCopy();
                setCopy(source, copy);
                _list.Add((new WeakReference<TSource>(source), copy));
            }
            copy.Sync(source);
            copy.LastUsedFrame = frame;
            return copy;
        }

        /// <summary>Frees the copies of dropped objects, and those not drawn after <paramref name="lastFrameOfOldScene"/> (when given).</summary>
        public void Sweep(int? lastFrameOfOldScene)
        {
            for (int i = _list.Count - 1; i >= 0; i--)
            {
                var (owner, copy) = _list[i];
                bool alive = owner.TryGetTarget(out var source);
                if (alive && !(copy.LastUsedFrame <= lastFrameOfOldScene)) continue;
                copy.Unload();
                if (alive) setCopy(source!, null);
                _list.RemoveAt(i);
            }
        }

        public void Dispose()
        {
            foreach (var (owner, copy) in _list)
            {
                copy.Unload();
                if (owner.TryGetTarget(out var source)) setCopy(source, null);
            }
            _list.Clear();
        }
    }

    private readonly IProcessMemory _memory = memory ?? ProcessMemory.Instance;
    private readonly Copies<Mesh, TMesh> _meshes = new(static m => m.BackendData, static (m, c) => m.BackendData = c);
    private readonly Copies<Texture2D, TTexture> _textures = new(static t => t.BackendData, static (t, c) => t.BackendData = c);
    private int _frame;
    private int _framesToSweep = SweepEveryFrames;
    private int? _unloadedAtFrame;
    private bool _collectedAtUnload;

    /// <summary>The copies held now (meshes, textures).</summary>
    public (int Meshes, int Textures) Count => (_meshes.Count, _textures.Count);

    /// <summary>The mesh's copy, made or brought up to date for drawing.</summary>
    public TMesh Mesh(Mesh mesh) => _meshes.Get(mesh, _frame);

    /// <summary>The texture's copy, made or brought up to date for drawing.</summary>
    public TTexture Texture(Texture2D texture) => _textures.Get(texture, _frame);

    /// <summary>
    /// A scene went away: what the next frames do not draw is freed a little later. Unless a loading
    /// screen covers the change (then the sweep collects, pausing unseen), a collection is asked for in
    /// the background: a game that allocates little collects rarely, and the scene's objects are garbage now.
    /// </summary>
    /// <param name="heldObjects">
    /// False for a scene left empty (its objects all moved on, as the boot's managers do): it drew nothing
    /// and left nothing, and a collection then would only cost the frame that wakes the next scene.
    /// </param>
    public void SceneUnloaded(bool heldObjects = true)
    {
        if (!heldObjects) return;
        _collectedAtUnload = !_memory.LoadingScreenShown;
        if (_collectedAtUnload) _memory.CollectInBackground();
        _unloadedAtFrame = _frame;
        _framesToSweep = SweepAfterUnloadFrames;
    }

    public void EndFrame()
    {
        _frame++;
        if (--_framesToSweep > 0) return;
        _framesToSweep = SweepEveryFrames;
        bool afterUnload = _unloadedAtFrame is not null;
        // Collected first, so the sweep also frees the copies of every object the old scene dropped.
        if (afterUnload && _memory.LoadingScreenShown) _memory.CollectNow();
        else if (afterUnload && !_collectedAtUnload) _memory.CollectInBackground(); // the screen went before the sweep
        _meshes.Sweep(_unloadedAtFrame);
        _textures.Sweep(_unloadedAtFrame);
        _unloadedAtFrame = null;
        // What the collection and the freed copies gave back to the C library goes on to the system.
        if (afterUnload) _memory.TrimNativeHeap();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
    }
}
