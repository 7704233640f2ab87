/*
 * Obtains the remote configuration and hands its first outcome to the caller. FetchRemoteConfigs
 * takes the time-to-live from ActiveRemoteConfigTtlMilliseconds, tries the cache in OmbrisLocal,
 * then posts to the experiment host with retries; ReportFirstFailure handles the first request
 * that fails, or an offline run. The first outcome sets RemoteConfigurationState, then goes
 * through Report to the callback and through SendResult as an analytics event. The init-parameter
 * poll supplies the time-to-live through State.CurrentInitParams and PersistRemoteConfigTtl.
 */
using System.Globalization;
using Game.Sdk.Analytics.Web;

namespace Game.Sdk.Analytics;

public static partial class Ombris
{
    public const string RemoteConfigPath = "/config/parameters";
    public const int RemoteConfigTimeoutSeconds = 10;
    public const int RemoteConfigAttempts = 4;
    /// <summary>
    /// Four hours: 4 * 3600 * 1000. Used only when neither a reply nor storage gives a value.
    /// </summary>
    public const long DefaultRemoteConfigTtlMilliseconds = 14_400_000;
    public const int ReplyCut = 256;

    /// <summary>
    /// Once a run: serves a cache younger than the time-to-live, else asks the experiment service (four
    /// attempts, 2, 4 and 8 s of real time apart). The callback hears the first outcome only, quickly
    /// even offline (a stale cache, else the failure); later attempts refresh the cache for the next run.
    /// </summary>
    public static IEnumerator FetchRemoteConfigs(Action<OmbrisRemoteConfigResponse>? callback)
    {
        // ImmediateOmbris drops events before the library's start, so this wait also keeps the
        // result events below from being lost.
        yield return WaitUntilInitialize;
        OmbrisLogger.Log("Ombris remote config fetch started.");
        long ttl = ActiveRemoteConfigTtlMilliseconds();
        OmbrisLogger.Log($"Ombris remote config active ttl seconds: {ttl / 1000}s");
        // With a zero time-to-live the old entry goes first, so a request that then fails has no
        // stale cache to serve and reports Failed.
        if (ttl == 0)
        {
            OmbrisLogger.Log("Ombris remote config ttl is 0. Deleting cache and forcing a remote fetch.");
            DeleteRemoteConfigCache();
        }
        var cache = OmbrisLocal.RemoteConfigCache;
        long now = NowUnixMilliseconds();
        if (cache is not null && cache.IsValid(ttl, now))
        {
            OmbrisLogger.Log($"Ombris remote config served from cache. AgeMs: {now - cache.unixMilliseconds}, ConfigCount: {cache.config?.Count ?? 0}, ExperimentCount: {cache.experiments?.Length ?? 0}");
            RemoteConfigurationState = RemoteConfigState.Fetched;
            Report(callback, OmbrisRemoteConfigResponse.FromCache(cache));
            SendResult("cache", 1);
            yield break;
        }
        OmbrisLogger.Log(cache is not null ? "Ombris remote config cache expired. Fetching from remote." : "Ombris remote config cache miss. Fetching from remote.");

        string body = OmbrisJson.Serialize(new Dictionary<string, OmbrisRemoteConfigMetadata> { ["metadata"] = OmbrisRemoteConfigMetadata.Create() });
        string? url = OnlineServices.Url(OnlineServices.ExperimentHost, RemoteConfigPath);
        if (url is null)
        {
            // An offline build has no experiment host: nothing is sent, so there is no failure to
            // report as an error and no point in retrying. A host that does not answer still is one.
            OmbrisLogger.Log("No experiment host: remote configuration is not fetched in this run.");
            // This request with its null url is not waited for; it only carries the error, text
            // and response code that ReportFirstFailure reads.
            using var offline = SdkWebRequest.Post(url, body, RemoteConfigTimeoutSeconds).Send();
            ReportFirstFailure(offline, 1, callback, expected: true);
            yield break;
        }
        float backoff = 2f;
        // Turns true once a failure has reached the callback. From then on a success only writes
        // the cache and sends its event, and this run keeps the state and configuration it was
        // given.
        bool reported = false;
        for (int attempt = 1; attempt <= RemoteConfigAttempts; attempt++)
        {
            // Made anew for each attempt and disposed by hand on both ways out, after its text and
            // error have been read.
            var request = SdkWebRequest.Post(url, body, RemoteConfigTimeoutSeconds);
            OmbrisLogger.Log($"Ombris remote config request started. Attempt: {attempt}/{RemoteConfigAttempts}, Timeout: {RemoteConfigTimeoutSeconds}");
            request.Send();
            while (!request.IsDone) yield return null;

            if (!request.Succeeded)
            {
                OmbrisLogger.LogError($"Ombris remote config request failed on attempt {attempt}/{RemoteConfigAttempts}. Error: " + request.Error);
                OmbrisLogger.LogError("Ombris remote config request response: " + request.Text);
                if (!reported)
                {
                    ReportFirstFailure(request, attempt, callback, expected: false);
                    reported = true;
                }
                request.Dispose();
                // Checked before the wait, so the last failure ends the routine at once. The waits
                // are 2, 4 and 8 s: 14 s in all, besides the time the requests take.
                if (attempt == RemoteConfigAttempts)
                {
                    OmbrisLogger.LogError($"Ombris remote config gave up after {RemoteConfigAttempts} attempts.");
                    yield break;
                }
                OmbrisLogger.Log($"Ombris remote config retrying in background in {backoff.ToString(CultureInfo.InvariantCulture)} seconds.");
                yield return new WaitForSecondsRealtime(backoff);
                backoff *= 2f;
                continue;
            }

            OmbrisLogger.Log($"Ombris remote config request success. Attempt: {attempt}/{RemoteConfigAttempts}");
            var response = OmbrisJson.TryDeserialize<OmbrisRemoteConfigResponse>(request.Text, out string parseError);
            if (response is not null)
            {
                OmbrisLogger.Log($"Ombris remote config fetched. ConfigCount: {response.config?.Count ?? 0}, ExperimentCount: {response.experiments?.Length ?? 0}");
                // Stamped with the time now rather than the time read at the start, since requests
                // and retry waits may lie between the two.
                OmbrisLocal.RemoteConfigCache = response.ToCache(NowUnixMilliseconds());
                OmbrisLogger.Log("Ombris remote config cache written.");
                if (reported)
                {
                    OmbrisLogger.Log("Ombris remote config recovered on a background retry. Cache refreshed for the next session.");
                }
                else
                {
                    response.state = RemoteConfigState.Fetched;
                    RemoteConfigurationState = RemoteConfigState.Fetched;
                    Report(callback, response);
                    SendResult("network", attempt);
                }
                ImmediateOmbris("ombris_remote_config_fetched", new Dictionary<string, string>
                {
                    ["message"] = request.ResponseCode.ToString(CultureInfo.InvariantCulture),
                    ["attempt"] = attempt.ToString(CultureInfo.InvariantCulture),
                });
            }
            else
            {
                // A reply that arrives but cannot be read is not retried. If nothing was reported
                // yet, the callback gets the parse error; the stored cache is neither served nor
                // changed, only noted in the event.
                OmbrisLogger.LogError("Ombris remote config deserialization failed: " + parseError);
                if (!reported)
                {
                    RemoteConfigurationState = RemoteConfigState.Failed;
                    Report(callback, OmbrisRemoteConfigResponse.Failed(parseError));
                    SendResult("failed", attempt);
                }
                ImmediateOmbris("ombris_remote_config_failed", new Dictionary<string, string>
                {
                    ["body"] = TruncateForOmbris(request.Text),
                    ["message"] = parseError,
                    ["cache"] = OmbrisLocal.RemoteConfigCache is not null ? "true" : "false",
                    ["error"] = parseError,
                    ["attempt"] = attempt.ToString(CultureInfo.InvariantCulture),
                    ["reason"] = "parse",
                });
            }
            request.Dispose();
            yield break;
        }
    }

    /// <summary>The first failed fetch's outcome; <paramref name="expected"/> when no host was configured, which is no error.</summary>
    private static void ReportFirstFailure(SdkWebRequest request, int attempt, Action<OmbrisRemoteConfigResponse>? callback, bool expected)
    {
        // A cache of any age will do here: the caller sees it as Fetched, while the events still
        // record the failed request, with "stale" as the result's source.
        var cache = OmbrisLocal.RemoteConfigCache;
        string source;
        if (cache is not null)
        {
            OmbrisLogger.Log($"Ombris remote config serving stale cache. ConfigCount: {cache.config?.Count ?? 0}, ExperimentCount: {cache.experiments?.Length ?? 0}");
            RemoteConfigurationState = RemoteConfigState.Fetched;
            Report(callback, OmbrisRemoteConfigResponse.FromCache(cache));
            source = "stale";
        }
        else
        {
            const string noCache = "Ombris remote config request failed and no cache is available.";
            if (expected) OmbrisLogger.Log(noCache);
            else OmbrisLogger.LogError(noCache);
            RemoteConfigurationState = RemoteConfigState.Failed;
            Report(callback, OmbrisRemoteConfigResponse.Failed(request.Error));
            source = "failed";
        }
        SendResult(source, attempt);
        ImmediateOmbris("ombris_remote_config_failed", new Dictionary<string, string>
        {
            ["body"] = TruncateForOmbris(request.Text),
            ["message"] = request.ResponseCode.ToString(CultureInfo.InvariantCulture),
            ["cache"] = cache is not null ? "true" : "false",
            ["error"] = request.Error,
            ["attempt"] = attempt.ToString(CultureInfo.InvariantCulture),
            ["reason"] = "network",
        });
    }

    private static void Report(Action<OmbrisRemoteConfigResponse>? callback, OmbrisRemoteConfigResponse response)
    {
        // A throwing handler is logged here; otherwise its exception would end the routine before
        // the result event, the remaining retries and the request's disposal.
        try { callback?.Invoke(response); }
        catch (Exception e) { Log.Exception(e, "[Ombris] remote configuration handler"); }
    }

    /// <summary>
    /// Sent once per fetch routine, with the outcome the callback heard: cache, network, stale or
    /// failed. The attempt is 1 for a cache hit and for an offline run.
    /// </summary>
    private static void SendResult(string source, int attempt) =>
        ImmediateOmbris("ombris_remote_config_result", new Dictionary<string, string>
        {
            ["source"] = source,
            ["attempt"] = attempt.ToString(CultureInfo.InvariantCulture),
        });

    /// <summary>
    /// The init parameters' time-to-live when their last reply gave one, else the stored one, else 4 hours;
    /// in milliseconds, never negative.
    /// </summary>
    public static long ActiveRemoteConfigTtlMilliseconds()
    {
        // The pattern accepts a present value of zero or more; a missing or negative one falls
        // back to the stored seconds, which may be null.
        int? seconds = State.CurrentInitParams?.initializationParameters?.remoteConfigTtlSeconds is >= 0 and var fromReply
            ? fromReply
            : OmbrisLocal.RemoteConfigTtlSeconds;
        // Multiplying by 1000L works in long, so more than 2,147,483 seconds does not overflow
        // int. 3600 becomes 3,600,000 ms; a negative stored value becomes 0, which forces a fetch.
        return seconds is { } s ? Math.Max(0L, s * 1000L) : DefaultRemoteConfigTtlMilliseconds;
    }

    public static void DeleteRemoteConfigCache() => OmbrisLocal.RemoteConfigCache = null;

    /// <summary>Stores a reply's time-to-live; a reply without one (or a negative one) keeps the current.</summary>
    public static void PersistRemoteConfigTtl(OmbrisInitParams? parameters)
    {
        // Zero passes and is stored, because it has its own effect: the next fetch deletes the
        // cache.
        if (parameters?.remoteConfigTtlSeconds is not { } seconds || seconds < 0) return;
        // The poll comes here again and again, so an unchanged value is neither written nor logged
        // a second time.
        if (OmbrisLocal.RemoteConfigTtlSeconds == seconds) return;
        OmbrisLocal.RemoteConfigTtlSeconds = seconds;
        OmbrisLogger.Log("Ombris remote config ttl persisted. Seconds: " + seconds);
    }

    /// <summary>
    /// Bounds the reply body inside an event: 300 characters become the first 256, 256 or fewer
    /// pass whole, and null becomes an empty string.
    /// </summary>
    public static string TruncateForOmbris(string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Length > ReplyCut ? text[..ReplyCut] : text;

    /// <summary>
    /// Milliseconds since the Unix epoch, the unit of both the cache stamp and the time-to-live, so
    /// an age is a plain subtraction.
    /// </summary>
    private static long NowUnixMilliseconds() => new DateTimeOffset(Time.UtcNow).ToUnixTimeMilliseconds();
}
