/*
 * Carries the install's source as an immutable value, which the attribution service holds as its
 * current answer and passes to callers.
 */
using Game.Sdk.Analytics;

namespace Game.Sdk.Publisher.Services;

/// <summary>Where the install came from, as the attribution service reports it.</summary>
public sealed record Attribution : IAdjustAttributionRecord
{
    public string Adgroup { get; init; } = "";
    public string Campaign { get; init; } = "";
    public string Creative { get; init; } = "";
    public string Network { get; init; } = "";
    public string ClickLabel { get; init; } = "";
    public double? CostAmount { get; init; }
    public string CostType { get; init; } = "";
    public string TrackerName { get; init; } = "";
    public string TrackerToken { get; init; } = "";
    public string FbInstallReferrer { get; init; } = "";

    /// <summary>
    /// One shared instance, returned on each read; since the properties are init-only, a differing
    /// attribution takes a new record or a with expression.
    /// </summary>
    public static Attribution Organic { get; } = new() { Network = "Organic", TrackerName = "Organic" };
}
