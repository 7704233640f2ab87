/*
 * Tells listeners about connectivity changes by comparing the platform's reachability with the
 * stored ConnectionState on each poll and calling them when the two differ.
 */
namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    /// <summary>True unless the platform reports the internet as not reachable; makes no request.</summary>
    public static bool HasInternetConnection() => Application.InternetReachability != NetworkReachability.NotReachable;

    public void AddConnectionStatusListener(Action<bool> listener) => ConnectionStatusListeners.Add(listener);

    public void RemoveConnectionStatusListener(Action<bool> listener) => ConnectionStatusListeners.Remove(listener);

    private void PollConnection()
    {
        bool now = HasInternetConnection();
        if (now == ConnectionState) return;
        ConnectionState = now;
        // Loops over a copy, so a listener can add or remove listeners during its call; the catch
        // keeps a failing one from silencing the rest.
        foreach (var listener in ConnectionStatusListeners.ToArray())
        {
            try { listener(now); }
            catch (Exception e) { Log.Exception(e, "[Zelvor] connection listener"); }
        }
    }
}
