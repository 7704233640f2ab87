using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// There is no store prompt on a desktop. A request shows the dialog the host or game gives (a small
/// panel of the UI layer), or, without one, is only logged; either way it is counted.
/// </summary>
public sealed class DesktopInAppReview : IInAppReview
{
    private readonly Action? _showDialog;

    public DesktopInAppReview(Action? showDialog = null) => _showDialog = showDialog;

    public int RequestCount { get; private set; }

    public void RequestReview()
    {
        RequestCount++;
        if (_showDialog is null)
        {
            Log.Info("review: the store's rating prompt would show here");
            return;
        }
        try { _showDialog(); }
        catch (Exception e) { Log.Exception(e, "review dialog"); }
    }
}
