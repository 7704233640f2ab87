/*
 * Writes the game-analytics calls to the service's own call log through the StandInService base.
 * Initialize logs the build number held at that moment, so SetBuildAllPlatforms has to run before
 * it. Events are logged whether or not Initialize has run.
 */
using Game.Sdk.Analytics;

namespace Game.Sdk.Publisher.Services;

/// <summary>Stand-in for the game-analytics service: start, design events and progression events.</summary>
public sealed class GameAnalyticsService : StandInService
{
    private static readonly RuntimeScoped<GameAnalyticsService> Scoped = new(() => new GameAnalyticsService());

    private GameAnalyticsService() : base("GameAnalyticsSdk") { }

    public static GameAnalyticsService Instance => Scoped.Value;

    public bool IsStarted { get; private set; }
    public string BuildNumber { get; private set; } = "";
    public bool TakesMediationImpressions { get; private set; }

    public void SetBuildAllPlatforms(string build) => BuildNumber = build;

    public void Initialize()
    {
        // No AnswerStart follows, so AnswerAfterSeconds and StartSucceeds have no effect here and
        // IsStarted turns true at once.
        MarkStarted("initialize", ("build", BuildNumber));
        IsStarted = true;
    }

    public void SubscribeMediationImpressions()
    {
        TakesMediationImpressions = true;
        Calls.Append("subscribeMediationImpressions");
    }

    public void NewDesignEvent(string name, IDictionary<string, object> fields) =>
        Calls.Append("designEvent", ("name", name), ("fields", fields));

    /// <summary>
    /// The status is logged by member name: Complete is written as "Complete", not 2.
    /// </summary>
    public void NewProgressionEvent(ProgressionStatusKind status, string identifier) =>
        Calls.Append("progressionEvent", ("status", status.ToString()), ("identifier", identifier));
}
