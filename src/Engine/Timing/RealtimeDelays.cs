using Engine.Core;

namespace Engine.Timing;

/// <summary>
/// Tasks that complete after a span of real time on the engine's clock: checked at the start of each
/// frame, so they follow the real clock in the window and the manual clock in tests. Asked for and
/// completed on the main loop.
/// </summary>
public sealed class RealtimeDelays : EngineSystem
{
    private readonly object _gate = new();
    private readonly List<(double Due, TaskCompletionSource Done)> _pending = new();

    /// <summary>A task that completes once <paramref name="seconds"/> of real time have passed (at the next frame for 0 or less).</summary>
    public static Task For(float seconds) => Runtime.Require().GetSystem<RealtimeDelays>().Add(seconds);

    private Task Add(float seconds)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate) _pending.Add((Time.RealtimeSinceStartup + (double)seconds, done));
        return done.Task;
    }

    protected internal override void EarlyUpdate()
    {
        double now = Time.RealtimeSinceStartup;
        lock (_gate)
        {
            for (int i = _pending.Count - 1; i >= 0; i--)
            {
                if (_pending[i].Due > now) continue;
                _pending[i].Done.TrySetResult();
                _pending.RemoveAt(i);
            }
        }
    }

    protected internal override void Shutdown()
    {
        lock (_gate)
        {
            foreach (var (_, done) in _pending) done.TrySetCanceled();
            _pending.Clear();
        }
    }
}
