using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes and textures, hung on their BackendData. When a scene unloads, every
/// copy the frames after it no longer draw is freed (a copy whose mesh or texture is drawn again is
/// uploaded again), so a scene's copies go with it instead of waiting for the collector to find their
/// objects; copies of objects the game dropped are freed now and then; everything when the window closes.
/// </summary>
internal sealed class GpuCache<TMesh, TTexture> : IDisposable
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

    private readonly Copies<Mesh, TMesh> _meshes = new(static m => m.BackendData, static (m, c) => m.BackendData = c);
    private readonly Copies<Texture2D, TTexture> _textures = new(static t => t.BackendData, static (t, c) => t.BackendData = c);
    private int _frame;
    private int _framesToSweep = SweepEveryFrames;
    private int? _unloadedAtFrame;

    /// <summary>The copies held now (meshes, textures).</summary>
    public (int Meshes, int Textures) Count => (_meshes.Count, _textures.Count);

    /// <summary>The mesh's copy, made or brought up to date for drawing.</summary>
    public TMesh Mesh(Mesh mesh) => _meshes.Get(mesh, _frame);

    /// <summary>The texture's copy, made or brought up to date for drawing.</summary>
    public TTexture Texture(Texture2D texture) => _textures.Get(texture, _frame);

    /// <summary>
    /// A scene went away: what the next frames do not draw is freed a little later. A collection is
    /// also asked for in the background (no pause for the frame): a game that allocates little
    /// collects rarely, and the scene's objects are garbage now.
    /// </summary>
    public void SceneUnloaded()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        _unloadedAtFrame = _frame;
        _framesToSweep = SweepAfterUnloadFrames;
    }

    public void EndFrame()
    {
        _frame++;
        if (--_framesToSweep > 0) return;
        _framesToSweep = SweepEveryFrames;
        _meshes.Sweep(_unloadedAtFrame);
        _textures.Sweep(_unloadedAtFrame);
        _unloadedAtFrame = null;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
    }
}
