namespace Game.Sdk.Publisher;

public static partial class ZelvorAPI
{
    /// <summary>An analytics event as it was sent to the back-ends.</summary>
    public readonly record struct TrackedEventLog(string eventName, IReadOnlyDictionary<string, string> parameters);
}
