using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

/// <summary>One configured unit of a waterfall.</summary>
public abstract class WaterfallAdUnit<TCallbacks>(string unitId, int priority) where TCallbacks : FullScreenAdCallbacks
{
    public string UnitId { get; } = unitId;

    /// <summary>Failed loads since the last successful one (for the log lines).</summary>
    public int RetryAttempt { get; set; }

    public DateTime? LastLoadRequestTime { get; set; }

    /// <summary>Higher is asked first.</summary>
    public int Priority { get; } = priority;

    /// <summary>The record of the latest show dispatched to this unit; none before.</summary>
    public TCallbacks? Callbacks { get; set; }
}
