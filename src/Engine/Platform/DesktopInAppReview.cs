using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// There is no store on a desktop. A review-flow request succeeds at once with a handle; a launch shows
/// the dialog the host or game gives (a small panel of the UI layer) and completes when the player has
/// answered it, or, without a dialog, is only logged and completes at once. Both steps are counted.
/// </summary>
public sealed class DesktopInAppReview : IInAppReview
{
    private readonly Action<Action>? _showDialog;

    /// <param name="showDialog">Shows the dialog and calls the given action once it is answered.</param>
    public DesktopInAppReview(Action<Action>? showDialog = null) => _showDialog = showDialog;

    public int RequestCount { get; private set; }
    public int LaunchCount { get; private set; }

    public ReviewFlowRequest RequestReviewFlow()
    {
        RequestCount++;
        var request = new ReviewFlowRequest();
        request.Complete(new ReviewInfo());
        return request;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        LaunchCount++;
        var launch = new ReviewOperation();
        if (_showDialog is null)
        {
            Log.Info("review: the store's rating prompt would show here");
            launch.Complete();
            return launch;
        }
        try { _showDialog(launch.Complete); }
        catch (Exception e)
        {
            Log.Exception(e, "review dialog");
            launch.Fail(ReviewError.InternalError);
        }
        return launch;
    }
}
