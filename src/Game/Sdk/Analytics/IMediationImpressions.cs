namespace Game.Sdk.Analytics;

/// <summary>The ad mediation's paid-impression notices, as the analytics client hears them.</summary>
public interface IMediationImpressions
{
    /// <summary>Adds <paramref name="handler"/> to the interstitial, rewarded and banner revenue notices, in that order; it may run on any thread.</summary>
    void AddRevenuePaidHandlers(Action<OmbrisAdImpression> handler);
}
