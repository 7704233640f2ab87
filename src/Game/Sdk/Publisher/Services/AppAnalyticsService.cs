using Game.Sdk.Analytics;

namespace Game.Sdk.Publisher.Services;

/// <summary>
/// Stand-in for the app-analytics service with its crash reporter: a dependency check answered on a
/// worker thread, the crash reporter's fatal switch, and named events with text parameters.
/// </summary>
public sealed class AppAnalyticsService : StandInService
{
    private static readonly RuntimeScoped<AppAnalyticsService> Scoped = new(() => new AppAnalyticsService());

    private AppAnalyticsService() : base("FirebaseSdk") { }

    public static AppAnalyticsService Instance => Scoped.Value;

    public bool UncaughtExceptionsAreFatal { get; private set; }

    /// <summary>Checks the service's dependencies; <paramref name="completed"/> gets whether they are available, on a worker thread.</summary>
    public void CheckAndFixDependencies(Action<bool> completed)
    {
        MarkStarted("checkDependencies");
        AnswerStart(completed, onWorkerThread: true);
    }

    public void SetUncaughtExceptionsFatal(bool fatal)
    {
        UncaughtExceptionsAreFatal = fatal;
        Calls.Append("crashReporterFatal", ("fatal", fatal));
    }

    /// <summary>The service's standard ad-impression event; the parameters keep their order and number types.</summary>
    public void LogAdImpression(IReadOnlyDictionary<string, object?> parameters) =>
        Calls.Append("logEvent", ("name", "ad_impression"), ("parameters", parameters));

    public void LogEvent(string name, IEnumerable<KeyValuePair<string, string>> parameters) =>
        Calls.Append("logEvent", ("name", name), ("parameters", parameters.ToDictionary(p => p.Key, p => p.Value)));
}
