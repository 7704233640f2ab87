namespace Engine.Platform;

/// <summary>The first step of the rating prompt: it completes with the store's handle, which may be none.</summary>
public sealed class ReviewFlowRequest : ReviewOperation
{
    /// <summary>The handle of a successful request (none when the store gave none); none after a failure.</summary>
    public ReviewInfo? Info { get; private set; }

    public void Complete(ReviewInfo? info) => Finish(ReviewError.None, () => Info = info);
}
