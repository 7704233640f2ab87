/*
 * Tests when the cache of GPU copies uploads, keeps and frees them, without a GPU. Asking the
 * cache for a mesh or texture counts as drawing it, and EndFrame moves the cache one frame on. A
 * sweep comes 30 frames after a scene unload and frees what was not drawn since; without an unload
 * it comes at 600 frames and frees only copies whose object was collected. FakeCopy records
 * uploads and frees, and FakeMemory records the requests to collect or trim.
 */
using System.Runtime.CompilerServices;
using Engine.Raylib;
using Engine.Rendering;

namespace Engine.Tests.Backend;

/// <summary>The window's GPU copies follow their scene, through a backend that only counts uploads and frees.</summary>
public class GpuCacheTests
{
    private sealed class FakeCopy<T> : GpuCopy<T> where T : class
    {
        public int Uploads;
        public bool OnGpu;
        public List<string>? Log;

        public override void Sync(T source)
        {
            // A copy that is already up returns here, so Uploads counts real uploads and not
            // draws.
            if (OnGpu) return;
            OnGpu = true;
            Uploads++;
        }

        public override void Unload()
        {
            OnGpu = false;
            // The log is optional: only tests that check the order of events set it.
            Log?.Add("free");
        }
    }

    /// <summary>
    /// Writes to the list it is given. Tests hand the same list to their copies, so collections,
    /// frees and trims appear in one sequence.
    /// </summary>
    private sealed class FakeMemory(List<string> log) : IProcessMemory
    {
        public bool LoadingScreenShown { get; set; }
        public void CollectInBackground() => log.Add("collect in background");
        public void CollectNow() => log.Add("collect now");
        public void TrimNativeHeap() => log.Add("trim");
    }

    /// <summary>
    /// Runs whole frames: the draws come first, then EndFrame, which is what brings the next sweep
    /// closer.
    /// </summary>
    private static void Frames(GpuCache<FakeCopy<Mesh>, FakeCopy<Texture2D>> cache, int count, Action draw)
    {
        for (int i = 0; i < count; i++)
        {
            draw();
            cache.EndFrame();
        }
    }

    [Fact]
    public void AfterASceneUnloadsWhatTheNextFramesDoNotDrawIsFreedAndWhatTheyDrawStays()
    {
        using var cache = new GpuCache<FakeCopy<Mesh>, FakeCopy<Texture2D>>();
        var oldMesh = new Mesh("old scene's");
        var oldTexture = new Texture2D(4, 4, "old scene's");
        var shared = new Mesh("both scenes'");
        var newTexture = new Texture2D(4, 4, "new scene's");
        // The copies are held in locals so their state can still be checked after the cache has
        // let go of them.
        var oldCopy = cache.Mesh(oldMesh);
        var oldTextureCopy = cache.Texture(oldTexture);
        var sharedCopy = cache.Mesh(shared);
        // Ends the old scene's last frame, so its draws lie before the unload and do not count as
        // use by the next scene.
        cache.EndFrame();

        cache.SceneUnloaded();
        Frames(cache, 29, () => { cache.Mesh(shared); cache.Texture(newTexture); });
        Assert.True(oldCopy.OnGpu); // the sweep waits until the next scene has been drawn a while
        // The 30th frame after the unload triggers the sweep.
        Frames(cache, 1, () => { cache.Mesh(shared); cache.Texture(newTexture); });

        // The old scene's objects are still referenced here: no collection is needed to free their copies.
        Assert.False(oldCopy.OnGpu);
        Assert.False(oldTextureCopy.OnGpu);
        Assert.Null(oldMesh.BackendData);
        Assert.Null(oldTexture.BackendData);
        Assert.True(sharedCopy.OnGpu);
        // Still one upload: the shared mesh was drawn after the unload, so its copy was kept and
        // not freed and sent again.
        Assert.Equal(1, sharedCopy.Uploads);
        Assert.Equal((1, 1), cache.Count);
    }

    [Fact]
    public void AFreedCopyIsUploadedAgainWhenItsMeshIsDrawnAgain()
    {
        using var cache = new GpuCache<FakeCopy<Mesh>, FakeCopy<Texture2D>>();
        var mesh = new Mesh();
        cache.Mesh(mesh);
        cache.EndFrame();
        cache.SceneUnloaded();
        // Nothing is drawn for 30 frames after the unload, so the copy goes although the mesh
        // itself is still referenced.
        Frames(cache, 30, () => { });
        Assert.Equal((0, 0), cache.Count);

        var again = cache.Mesh(mesh);
        Assert.True(again.OnGpu);
        Assert.Same(again, mesh.BackendData);
        Assert.Equal((1, 0), cache.Count);
    }

    [Fact]
    public void WithoutAnUnloadOnlyTheCopiesOfDroppedObjectsAreFreedAtTheNextSweep()
    {
        using var cache = new GpuCache<FakeCopy<Mesh>, FakeCopy<Texture2D>>();
        var kept = new Mesh("kept but not drawn");
        var keptCopy = cache.Mesh(kept);
        var droppedCopy = DrawAndDrop(cache);
        // The cache can tell that a mesh was dropped only once the collector has taken it, so that
        // is forced before the sweep.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // One frame short of the sweep at 600: the dropped mesh is already gone, but its copy
        // stays until then.
        Frames(cache, 599, () => { });
        Assert.True(droppedCopy.OnGpu);
        Frames(cache, 1, () => { });

        Assert.False(droppedCopy.OnGpu);
        Assert.True(keptCopy.OnGpu); // hidden for a while is not gone: no upload again when it shows
        Assert.Equal((1, 0), cache.Count);
        // Without this the runtime could collect the mesh after its last use above, and its copy
        // would be swept like the dropped one.
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// Kept out of line so that the only reference to the mesh ends with this call. Inlined, it
    /// could live on in the caller and survive the forced collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static FakeCopy<Mesh> DrawAndDrop(GpuCache<FakeCopy<Mesh>, FakeCopy<Texture2D>> cache) => cache.Mesh(new Mesh("dropped"));

    [Fact]
    public void ClosingTheWindowFreesEveryCopyAndUnhooksItsObject()
    {
        // Not in a using, because disposing is the step under test.
        var cache = new GpuCache<FakeCopy<Mesh>, FakeCopy<Texture2D>>();
        var mesh = new Mesh();
        var texture = new Texture2D(2, 2);
        var meshCopy = cache.Mesh(mesh);
        var textureCopy = cache.Texture(texture);

        cache.Dispose();

        Assert.False(meshCopy.OnGpu);
        Assert.False(textureCopy.OnGpu);
        Assert.Null(mesh.BackendData);
        Assert.Null(texture.BackendData);
    }

    /// <summary>
    /// Each row gives whether the loading screen is shown at the unload, whether it is shown at the
    /// sweep, and the expected log in order.
    /// </summary>
    public static TheoryData<bool, bool, string[]> SceneChanges => new()
    {
        // Under the loading screen the pause goes unseen: collected before the sweep, so the sweep also finds what the old scene dropped.
        { true, true, ["collect now", "free", "trim"] },
        // In sight a frame must not pause.
        { false, false, ["collect in background", "free", "trim"] },
        // The loading screen went before the sweep: still collected, without a pause.
        { true, false, ["collect in background", "free", "trim"] },
        { false, true, ["collect in background", "collect now", "free", "trim"] },
    };

    [Theory]
    [MemberData(nameof(SceneChanges))]
    public void ASceneChangeGivesMemoryBackWithItsSweepAndPausesOnlyUnderTheLoadingScreen(bool shownAtUnload, bool shownAtSweep, string[] expected)
    {
        var log = new List<string>();
        var memory = new FakeMemory(log) { LoadingScreenShown = shownAtUnload };
        using var cache = new GpuCache<FakeCopy<Mesh>, FakeCopy<Texture2D>>(memory);
        cache.Mesh(new Mesh("old scene's")).Log = log;
        cache.EndFrame();

        cache.SceneUnloaded();
        Frames(cache, 29, () => { });
        // Changed between the 29th and 30th frame, so the sweep sees the new value while the
        // unload saw the old one.
        memory.LoadingScreenShown = shownAtSweep;
        Frames(cache, 1, () => { });

        Assert.Equal(expected, log);
    }

    [Fact]
    public void AnEmptySceneGoingAwayNeitherCollectsNorFreesWhatWasDrawnBeforeIt()
    {
        var log = new List<string>();
        using var cache = new GpuCache<FakeCopy<Mesh>, FakeCopy<Texture2D>>(new FakeMemory(log));
        var copy = cache.Mesh(new Mesh("drawn before"));
        copy.Log = log;
        cache.EndFrame();

        // Reporting that the scene held no objects keeps the unload from scheduling its sweep;
        // otherwise the undrawn copy would be freed at frame 30.
        cache.SceneUnloaded(heldObjects: false);
        Frames(cache, 30, () => { });

        Assert.Empty(log);
        Assert.True(copy.OnGpu);
    }

    [Fact]
    public void TheSweepsWithoutASceneChangeNeitherCollectNorTrim()
    {
        var log = new List<string>();
        using var cache = new GpuCache<FakeCopy<Mesh>, FakeCopy<Texture2D>>(new FakeMemory(log) { LoadingScreenShown = true });
        cache.Mesh(new Mesh("drawn once")).Log = log;
        // 1800 frames take in three ordinary sweeps. The loading screen is shown throughout, so
        // that alone must not set off a collection or a trim.
        Frames(cache, 3 * 600, () => { });
        Assert.Empty(log);
    }
}
