/*
 * Gathers the start options in one object, filled in its initialiser and fixed afterwards.
 * AttributionService.Start keeps the reference and logs the environment and background flag;
 * TrackEvent later takes EventSuccess from it.
 */
namespace Game.Sdk.Publisher.Services;

/// <summary>What the SDK hands the attribution service at start.</summary>
public sealed class AttributionConfig
{
    /// <summary>
    /// The compiler rejects an initialiser that omits the token, though an empty one still passes.
    /// </summary>
    public required string AppToken { get; init; }
    /// <summary>
    /// Left unset this is Sandbox, the enum's zero value, so a production start has to name
    /// Production.
    /// </summary>
    public AttributionEnvironment Environment { get; init; }
    public bool DebugLogs { get; init; }
    public bool SendInBackground { get; init; }
    public bool IsDeferredDeeplinkEnabled { get; init; }
    public string? DefaultTracker { get; init; }
    public bool IsCostDataInAttributionEnabled { get; init; }
    public bool PreinstallTrackingEnabled { get; init; }
    public string? PreinstallFilePath { get; init; }
    public bool IdfaInfoReading { get; init; }
    public bool IsAdServicesEnabled { get; init; }
    public bool CoppaCompliant { get; init; }
    public bool PlaystoreKidsApp { get; init; }
    public bool LinkMe { get; init; }
    public bool IsSkanAttributionEnabled { get; init; }

    /// <summary>Token, message and the service's response (as JSON) of a tracked event.</summary>
    public Action<string, string, string>? EventSuccess { get; init; }
    public Action<string, string, string>? EventFailure { get; init; }
    public Action<string>? AttributionChanged { get; init; }
    public Action<string>? SessionSuccess { get; init; }
    public Action<string>? SessionFailure { get; init; }
}
