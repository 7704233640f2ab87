using Engine.Platform;

namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    private IInAppReview? _reviewManager;
    private ReviewInfo? _playReviewInfo;

    /// <summary>The review client of the latest prompt.</summary>
    public IInAppReview? ReviewManager => _reviewManager;

    /// <summary>The handle of the latest prompt while it is being launched; none once it ended.</summary>
    public ReviewInfo? PlayReviewInfo => _playReviewInfo;

    /// <summary>The platform's in-app review prompt (on the desktop, its rating dialog). The caller learns nothing of the outcome.</summary>
    public void ShowRateUsPopUp() => StartCoroutine(ReviewRoutine());

    private IEnumerator ReviewRoutine()
    {
        // Each prompt talks to its own client and handle; the kept ones are only the latest.
        var manager = PlatformServices.Review;
        _reviewManager = manager;
        var request = manager.RequestReviewFlow();
        yield return request;
        if (request.Error != ReviewError.None)
        {
            WriteLine($"Google Play Review Request Failed: {request.Error}");
            yield break;
        }
        var info = request.Info;
        _playReviewInfo = info;
        if (info is null)
        {
            WriteLine("Google Play Review Info is null");
            yield break;
        }
        var launch = manager.LaunchReviewFlow(info);
        yield return launch;
        // A later prompt's handle stays kept until that prompt ends.
        if (ReferenceEquals(_playReviewInfo, info)) _playReviewInfo = null;
        WriteLine(launch.Error != ReviewError.None ? $"Google Play Review Launch Failed: {launch.Error}" : "Google Play Review Flow Complete");
    }
}
