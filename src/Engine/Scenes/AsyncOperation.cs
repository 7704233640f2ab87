using Engine.Logging;

namespace Engine.Scenes;

/// <summary>
/// A background scene load. Progress climbs to 0.9 over the next frames and waits there while
/// AllowSceneActivation is false; activation happens at the end of a frame, then IsDone and Completed.
/// Loads activate in the order they were asked for, so a held load also holds those after it.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex, LoadSceneMode mode, bool unload = false)
    {
        BuildIndex = buildIndex;
        Mode = mode;
        IsUnload = unload;
    }

    internal int BuildIndex { get; }
    internal LoadSceneMode Mode { get; }
    internal bool IsUnload { get; }
    internal Scene? UnloadTarget { get; init; }
    internal int FramesLoading;

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public Scene? Scene { get; internal set; }

    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        var handlers = Completed;
        Completed = null;
        if (handlers is null) return;
        foreach (Action<AsyncOperation> h in handlers.GetInvocationList())
        {
            try { h(this); }
            catch (Exception e) { Log.Exception(e, "scene load completion"); }
        }
    }
}
