using Engine.Logging;

namespace Engine.Core;

/// <summary>
/// Work handed to the main loop from any thread, and the synchronization context that makes
/// <c>await</c> in a component resume on the main loop. Each action runs outside the lock.
/// </summary>
public sealed class MainThreadQueue : SynchronizationContext
{
    private readonly object _gate = new();
    private List<(SendOrPostCallback Callback, object? State)> _pending = new();
    private List<(SendOrPostCallback Callback, object? State)> _draining = new();
    private readonly int _mainThreadId;

    public MainThreadQueue() => _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public void Enqueue(Action action) => Post(static s => ((Action)s!)(), action);

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate) _pending.Add((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Post(_ => { try { d(state); } finally { done.Set(); } }, null);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    public int PendingCount
    {
        get { lock (_gate) return _pending.Count; }
    }

    /// <summary>Runs everything queued so far; work queued while draining waits for the next drain.</summary>
    public void Drain()
    {
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            (_pending, _draining) = (_draining, _pending);
        }
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            foreach (var (callback, state) in _draining)
            {
                try { callback(state); }
                catch (Exception e) { Log.Exception(e, "main-thread work item"); }
            }
        }
        finally
        {
            _draining.Clear();
            SetSynchronizationContext(previous);
        }
    }
}
