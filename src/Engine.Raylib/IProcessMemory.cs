namespace Engine.Raylib;

/// <summary>How the process gives memory back after a scene change: the runtime's collector and the C library's heap.</summary>
internal interface IProcessMemory
{
    /// <summary>A loading screen covers the game, so a frame may pause unseen.</summary>
    bool LoadingScreenShown { get; }

    /// <summary>Asks for a full collection without pausing the frame.</summary>
    void CollectInBackground();

    /// <summary>
    /// A full, compacting collection that also hands the collector's free pages back, with the pending
    /// finalizers run: it pauses the frame for it.
    /// </summary>
    void CollectNow();

    /// <summary>Hands the C library's free pages back to the system, off the main thread.</summary>
    void TrimNativeHeap();
}
