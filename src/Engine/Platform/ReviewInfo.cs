namespace Engine.Platform;

/// <summary>The store's handle for one rating prompt, given by a review-flow request and used to launch it.</summary>
public sealed class ReviewInfo;
