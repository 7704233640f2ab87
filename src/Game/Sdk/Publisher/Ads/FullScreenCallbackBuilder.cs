using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher.Ads;

/// <summary>
/// The fluent operations the interstitial and rewarded builders share; each appends to a slot of the
/// builder's one callback record and returns the builder.
/// </summary>
public abstract class FullScreenCallbackBuilder<TBuilder, TCallbacks>
    where TBuilder : FullScreenCallbackBuilder<TBuilder, TCallbacks>
    where TCallbacks : FullScreenAdCallbacks, new()
{
    protected readonly TCallbacks callbacks = new();

    private TBuilder Self => (TBuilder)this;

    /// <summary>When the ad has closed (not when the reward is earned).</summary>
    public TBuilder OnComplete(Action action) { callbacks.OnAdDisplayEnd.Add(action); return Self; }

    public TBuilder OnFail(Action action) { callbacks.OnAdDisplayFailed.Add(action); return Self; }

    public TBuilder OnStart(Action action) { callbacks.OnAdDisplayStart.Add(action); return Self; }

    public TBuilder OnPaid(Action<ZelvorAPI.AdRevenue> action) { callbacks.OnAdRevenuePaid.Add(action); return Self; }

    public TBuilder OnPreconditionFail(Action action) { callbacks.OnPreconditionFailed.Add(action); return Self; }

    /// <summary>The builder's callback record (always the same one).</summary>
    public TCallbacks Build() => callbacks;
}
