namespace Game.Sdk.Publisher.Services;

/// <summary>
/// Delivers the answers of the outside-service stand-ins when their real-time delay has passed:
/// on the main loop, or on a thread-pool thread for services whose real library calls back there.
/// </summary>
public sealed class StandInScheduler : EngineSystem
{
    private readonly object _gate = new();
    private readonly List<(double Due, Action Action, bool OnWorker)> _pending = new();

    public static void Schedule(float delaySeconds, Action action, bool onWorkerThread)
    {
        var scheduler = Runtime.Current?.GetSystem<StandInScheduler>();
        if (scheduler is null) return;
        lock (scheduler._gate) scheduler._pending.Add((Time.RealtimeSinceStartup + Math.Max(0f, delaySeconds), action, onWorkerThread));
    }

    protected override void EarlyUpdate()
    {
        List<(double Due, Action Action, bool OnWorker)>? due = null;
        double now = Time.RealtimeSinceStartup;
        lock (_gate)
        {
            for (int i = 0; i < _pending.Count; i++)
            {
                if (_pending[i].Due > now) continue;
                (due ??= new()).Add(_pending[i]);
                _pending.RemoveAt(i--);
            }
        }
        if (due is null) return;
        foreach (var (_, action, onWorker) in due)
        {
            // Through the engine's background work, so a manual-clock host sees the answer land before the next frame.
            if (onWorker) Runtime.RunInBackground(() => Run(action));
            else Run(action);
        }
    }

    private static bool Run(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e, "outside-service stand-in"); }
        return true;
    }
}
