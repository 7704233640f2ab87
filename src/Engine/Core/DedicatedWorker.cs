using Engine.Logging;

namespace Engine.Core;

/// <summary>
/// A thread of its own that runs one piece of work each time it is woken; wakes while the work runs
/// fold into one more run. Waking allocates nothing on the caller's thread, however busy the machine:
/// queueing on the thread pool may make the caller start a new pool thread, which a frame would pay for.
/// An idle worker may end its thread after a while; the next wake starts a new one (that wake pays).
/// </summary>
internal sealed class DedicatedWorker : IDisposable
{
    private readonly object _gate = new();
    private readonly Action _work;
    private readonly string _name;
    private readonly TimeSpan _idleExit;
    private bool _woken, _running, _stopping, _hasThread;

    /// <param name="idleExit">How long the thread waits for a wake before it ends; infinite keeps it until disposed.</param>
    public DedicatedWorker(string name, Action work, TimeSpan idleExit, bool startNow)
    {
        _name = name;
        _work = work;
        _idleExit = idleExit;
        if (startNow) lock (_gate) StartThread();
    }

    /// <summary>True while the work runs or a wake waits to run it.</summary>
    public bool Busy
    {
        get { lock (_gate) return _woken || _running; }
    }

    public void Wake()
    {
        lock (_gate)
        {
            if (_stopping) return;
            _woken = true;
            if (!_hasThread) StartThread();
            else Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until no run is due or running; false when the time-out (counted afresh after each run) came first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        lock (_gate)
        {
            while (_woken || _running)
                if (!Monitor.Wait(_gate, timeout)) return !(_woken || _running);
            return true;
        }
    }

    /// <summary>Lets a due run finish, then ends the thread.</summary>
    public void Dispose()
    {
        WaitIdle(Timeout.InfiniteTimeSpan);
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
    }

    private void StartThread()
    {
        _hasThread = true;
        new Thread(Loop) { IsBackground = true, Name = _name }.Start();
    }

    private void Loop()
    {
        while (true)
        {
            lock (_gate)
            {
                while (!_woken && !_stopping)
                {
                    if (!Monitor.Wait(_gate, _idleExit) && !_woken)
                    {
                        _hasThread = false;
                        return;
                    }
                }
                if (_stopping && !_woken)
                {
                    _hasThread = false;
                    return;
                }
                _woken = false;
                _running = true;
            }
            try { _work(); }
            catch (Exception e) { Log.Exception(e, _name); }
            finally
            {
                lock (_gate)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
