using Engine.Platform;

namespace Engine.Raylib;

/// <summary>The real collector and heap, and the game's word on its loading screen.</summary>
internal sealed class ProcessMemory : IProcessMemory
{
    public static readonly ProcessMemory Instance = new();

    private ProcessMemory() { }

    public bool LoadingScreenShown => Application.LoadingScreenShown;

    public void CollectInBackground() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

    public void CollectNow()
    {
        // Aggressive: free regions are decommitted now, not after some more collections have aged them
        // (which gave megabytes back at a random race).
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
    }

    public void TrimNativeHeap() => NativeHeap.GiveBackFreePages();
}
