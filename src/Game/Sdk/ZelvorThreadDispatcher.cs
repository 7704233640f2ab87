namespace Game.Sdk;

/// <summary>
/// Hands work from the outside services' threads to the main loop: a first-in-first-out queue filled
/// from any thread and drained once per frame, each action run outside the lock. Actions queued by a
/// runtime that has since been torn down are dropped rather than run in the next one.
/// </summary>
public sealed class ZelvorThreadDispatcher : Behaviour
{
    private static readonly Queue<(Runtime? Owner, Action Action)> executionQueue = new();
    private static ZelvorThreadDispatcher? instance;

    /// <summary>Queues <paramref name="action"/> for the main loop; any thread. An absent action is ignored.</summary>
    public static void RunOnMainThread(Action? action)
    {
        if (action is null) return;
        var owner = Runtime.Current;
        lock (executionQueue) executionQueue.Enqueue((owner, action));
    }

    /// <summary>Makes the dispatcher object (kept across scene loads) unless one exists.</summary>
    public static void Initialize()
    {
        if (instance != null) return;
        var existing = FindObjectOfType<ZelvorThreadDispatcher>();
        if (existing != null)
        {
            instance = existing;
            return;
        }
        var go = new GameObject("ZelvorThreadDispatcher");
        instance = go.AddComponent<ZelvorThreadDispatcher>();
        DontDestroyOnLoad(go);
    }

    internal static int PendingCount
    {
        get { lock (executionQueue) return executionQueue.Count; }
    }

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void Update()
    {
        // Test and take under the lock, run outside it: an action may queue more, which run this frame.
        // An action that throws ends this frame's draining; the rest run from the next frame on.
        var current = Runtime.Current;
        while (true)
        {
            Action action;
            lock (executionQueue)
            {
                if (executionQueue.Count == 0) return;
                var (owner, queued) = executionQueue.Dequeue();
                if (!ReferenceEquals(owner, current) && owner is not null) continue;
                action = queued;
            }
            action();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
