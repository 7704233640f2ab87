using System.Net.NetworkInformation;
using Engine.Core;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Platform;

/// <summary>
/// Reachable when a network interface other than loopback or a tunnel is up (a cheap guess, no request). The answer is kept for a
/// few seconds of real time; after that the next query answers from the cache and refreshes on a worker
/// thread, so a frame never waits on the operating system.
/// </summary>
public sealed class DesktopReachability : INetworkReachability
{
    public const float DefaultCacheSeconds = 5f;

    private readonly Func<bool> _probe;
    private readonly float _cacheSeconds;
    private readonly bool _refreshInBackground;
    private volatile int _state = -1;
    private double _checkedAt = double.NegativeInfinity;
    private DedicatedWorker? _worker;
    private bool _reportedFailure;

    /// <param name="probe">True when a network is up; the interface check by default.</param>
    /// <param name="refreshInBackground">False refreshes on the caller's thread (tests).</param>
    public DesktopReachability(Func<bool>? probe = null, float cacheSeconds = DefaultCacheSeconds, bool refreshInBackground = true)
    {
        _probe = probe ?? HasActiveInterface;
        _cacheSeconds = cacheSeconds;
        _refreshInBackground = refreshInBackground;
    }

    public NetworkReachability Current
    {
        get
        {
            double now = Time.RealtimeSinceStartup;
            if (_state < 0)
            {
                // The very first answer must be real, so it is measured here once.
                Refresh();
                _checkedAt = now;
            }
            else if (now - _checkedAt >= _cacheSeconds)
            {
                _checkedAt = now;
                if (!_refreshInBackground) Refresh();
                // A thread of its own: asked every frame, the check must not allocate (no task, no closure,
                // no thread pool that may start a thread on the caller). Idle for a minute, it ends.
                else (_worker ??= new DedicatedWorker("Network check", Refresh, TimeSpan.FromMinutes(1), startNow: false)).Wake();
            }
            return _state == 1 ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
    }

    private void Refresh()
    {
        bool up;
        try { up = _probe(); }
        catch (Exception e)
        {
            if (!_reportedFailure)
            {
                _reportedFailure = true;
                Log.Warning($"reachability: the network check failed ({e.Message}); reporting not reachable");
            }
            up = false;
        }
        _state = up ? 1 : 0;
    }

    private static bool HasActiveInterface()
    {
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            // Some drivers never report their state, so "unknown" counts as up.
            if (nic.OperationalStatus is not (OperationalStatus.Up or OperationalStatus.Unknown)) continue;
            if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
            return true;
        }
        return false;
    }
}
