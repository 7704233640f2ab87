namespace Engine.Platform;

public interface IInAppReview
{
    /// <summary>Asks the store to show its rating prompt; the caller learns nothing of the outcome.</summary>
    void RequestReview();
}
