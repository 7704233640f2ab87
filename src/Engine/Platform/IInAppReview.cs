namespace Engine.Platform;

/// <summary>
/// The store's rating prompt, in two steps as a store runs it: ask for a review flow, then launch the
/// prompt with the handle the store gave. Both steps complete later; the caller never learns whether
/// the player rated.
/// </summary>
public interface IInAppReview
{
    /// <summary>Asks the store for a review flow; completes with its handle (which may be none) or an error.</summary>
    ReviewFlowRequest RequestReviewFlow();

    /// <summary>Shows the prompt for <paramref name="info"/>; completes once the prompt is gone, or with an error.</summary>
    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}
