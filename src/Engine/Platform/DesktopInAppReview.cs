namespace Engine;

/// <summary>There is no store prompt on a desktop: a request is logged and counted.</summary>
public sealed class DesktopInAppReview : IInAppReview
{
    public int RequestCount { get; private set; }

    public void RequestReview()
    {
        RequestCount++;
        Log.Info("review: the store's rating prompt would show here");
    }
}
