/*
 * Drives the remote config fetch from boot to merged values, against a loopback server, a host
 * that does not answer or no host. A test sets the host in OnlineServices after starting the
 * fixture and before BootAndWait, because the boot makes the first attempt. The outcome is then
 * checked from several sides: the state and values, the requests served, the cache file and the
 * result events recorded for the back end. Restart begins another run that finds the earlier run's
 * cache. Retry delays and cache expiry are crossed by advancing the host and its manual clock, not
 * by waiting.
 */
using System.Text.Json;
using Engine.Platform;
using Engine.Timing;
using Game.Sdk.Analytics;
using Game.Sdk.Analytics.Web;
using Game.Sdk.Publisher;

namespace Game.Tests.Sdk;

public class RemoteConfigFetchTests
{
    /// <summary>
    /// Inside this class the plain name Path means this route and hides System.IO.Path.
    /// </summary>
    private const string Path = "/config/parameters";

    /// <summary>
    /// The experiment's experiment_key names an entry of config, and that entry supplies the value:
    /// the tests expect Economy_Exp with Economy_B, not the experiment_variant B.
    /// </summary>
    private const string Reply = """
        {
          "message": "ok",
          "config": { "economy_ab": "Economy_B", "Economy_Exp": "Economy_B" },
          "experiments": [ { "experiment_id": "7", "experiment_name": "economy", "experiment_variant": "B", "experiment_type": "ab", "experiment_key": "Economy_Exp", "parameters": {} } ]
        }
        """;

    /// <summary>
    /// The cache is an ordinary value of the OmbrisLocal store, so a test can read it or plant one
    /// as a file.
    /// </summary>
    private static string CacheFile(SdkFixture sdk) => sdk.DataFile("OmbrisLocal-ombris.ombrislocal.remoteconfigcache.json");

    /// <summary>The results the client reported to its back end, as (source, attempt).</summary>
    private static List<(string Source, string Attempt)> Results(SdkFixture sdk) =>
        sdk.Calls("OmbrisSdk", "immediate")
            .Select(c => c.GetProperty("event"))
            .Where(e => e.GetProperty("name").GetString() == "ombris_remote_config_result")
            .Select(e => (e.GetProperty("Data").GetProperty("source").GetString()!, e.GetProperty("Data").GetProperty("attempt").GetString()!))
            .ToList();

    /// <summary>Attempts whose reply the client has handled, failed or not.</summary>
    private static int Answered(SdkFixture sdk) =>
        sdk.Log.All.Count(l => l.Contains("Ombris remote config request failed on attempt", StringComparison.Ordinal)
            || l.Contains("Ombris remote config request success.", StringComparison.Ordinal));

    [Fact]
    public void AReplyIsMergedCachedAndAnnouncedWithItsExperimentAlreadyInPlace()
    {
        using var server = new LoopbackServer(_ => new(200, Reply));
        using var sdk = SdkFixture.Start();
        OnlineServices.ExperimentHost = server.Host;
        string? experimentSeenByListener = null;
        // Reads the experiments inside the notification, so the captured text proves they were in
        // place when the event was raised and not just afterwards.
        void Listener() => experimentSeenByListener = ZelvorAPI.TryGetExperiments(out var e) ? e.Primary?.Name + "/" + e.Primary?.Value : "none";
        // The event is static, so the finally block has to remove the listener or it would also
        // run in later tests.
        ZelvorAPI.OnRemoteConfigFetched += Listener;
        try
        {
            var mono = sdk.BootAndWait();
            Assert.Equal("Economy_B", ZelvorAPI.GetRemoteValue("economy_ab"));
            Assert.Equal("Economy_Exp/Economy_B", experimentSeenByListener);
            Assert.True(mono.RemoteConfigsFetched);
        }
        finally { ZelvorAPI.OnRemoteConfigFetched -= Listener; }

        // A success must cost exactly one request; a retry or a second fetch would fail here.
        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", Path, "application/json"), (request.Method, request.Path, request.ContentType));
        var metadata = JsonDocument.Parse(request.Body).RootElement.GetProperty("metadata");
        // This compares the order of the fields as well as their names.
        Assert.Equal(["platform", "appId", "deviceId", "countryCode", "ombrisFirstBootBuildNumber", "ombrisCurrentBootBuildNumber"],
            metadata.EnumerateObject().Select(p => p.Name));
        Assert.Equal(SystemInfo.DeviceUniqueIdentifier, metadata.GetProperty("deviceId").GetString());
        var cache = JsonDocument.Parse(File.ReadAllText(CacheFile(sdk))).RootElement;
        // A later run accepts this version, while a cache marked 2 is thrown away, as a test below
        // shows.
        Assert.Equal(1, cache.GetProperty("schemaVersion").GetInt32());
        Assert.Equal("Economy_B", cache.GetProperty("config").GetProperty("economy_ab").GetString());
        Assert.Equal([("network", "1")], Results(sdk));
    }

    [Fact]
    public void FailedAttemptsAreRetriedTwoFourAndEightSecondsApartAndALateSuccessOnlyRefreshesTheCache()
    {
        // The handler runs on the server's thread, hence the interlocked count. Requests 1 to 3
        // get a 503 and the fourth succeeds.
        int served = 0;
        using var server = new LoopbackServer(_ => Interlocked.Increment(ref served) <= 3 ? new(503, "busy") : new(200, Reply));
        using var sdk = SdkFixture.Start(TestConfigurations.Edit(c => c["zelvor"]!["devMode"] = true));
        OnlineServices.ExperimentHost = server.Host;
        int merges = 0;
        void Listener() => merges++;
        ZelvorAPI.OnRemoteConfigFetched += Listener;
        try
        {
            sdk.BootAndWait();
            // Boot ends with the first failure and does not wait for the retries, which go on in
            // the background.
            Assert.Equal(Ombris.RemoteConfigState.Failed, Ombris.RemoteConfigurationState);
            (float Advance, int Requests)[] schedule = [(1.9f, 1), (0.2f, 2), (3.8f, 2), (0.4f, 3), (7.6f, 3), (0.6f, 4), (30f, 4)];
            // Each pair of steps stops just short of a delay and then passes it: 1.9 seconds bring
            // nothing and 2.1 bring attempt 2, then 3.8 and 4.2 do the same for attempt 3, and 7.6
            // and 8.2 for attempt 4. The last 30 seconds show that no fifth attempt follows.
            foreach (var (seconds, requests) in schedule)
            {
                sdk.Host.Advance(seconds);
                // Each attempt due by now has had its reply handled, so the next back-off is already running.
                sdk.WaitFor(() => Answered(sdk) >= requests, $"the reply to attempt {requests}");
                Assert.Equal(requests, server.Count(Path));
            }
        }
        finally { ZelvorAPI.OnRemoteConfigFetched -= Listener; }

        // Values must not change under a running game, so the late reply raises no event and
        // economy_ab keeps its default until a later run reads the cache.
        Assert.Equal(0, merges);
        Assert.Equal("Economy_Def", ZelvorAPI.GetRemoteValue("economy_ab"));
        Assert.True(File.Exists(CacheFile(sdk)), "the late success is kept for the next run");
        Assert.True(sdk.Log.Has("recovered on a background retry"));
        // One result is reported per boot, that of the first attempt; the background recovery adds
        // no second entry.
        Assert.Equal([("failed", "1")], Results(sdk));
    }

    [Fact]
    public void TheCacheServesTheNextRunWithinItsTimeToLiveAndExpiresAfterIt()
    {
        using var server = new LoopbackServer(_ => new(200, Reply));
        using var sdk = SdkFixture.Start();
        OnlineServices.ExperimentHost = server.Host;
        sdk.BootAndWait();
        Assert.Equal(1, server.Count(Path));

        sdk.Restart();
        sdk.BootAndWait();
        // The count has not moved, so this run's value came from the cache without a request.
        Assert.Equal(1, server.Count(Path));
        Assert.Equal("Economy_B", ZelvorAPI.GetRemoteValue("economy_ab"));
        // Only the newest entry is checked, since entries of earlier runs may stand before it.
        Assert.Equal(("cache", "1"), Results(sdk)[^1]);

        sdk.Restart();
        ((ManualUtcClock)sdk.Host.UtcClock).Advance(TimeSpan.FromHours(4) + TimeSpan.FromMinutes(1));
        // The clock now stands four hours and one minute further on, past the time to live, so
        // this boot asks the network again.
        sdk.BootAndWait();
        Assert.Equal(2, server.Count(Path));
        Assert.Equal(("network", "1"), Results(sdk)[^1]);
    }

    [Fact]
    public void OfflineAnExpiredCacheIsServedStaleAndWithoutOneTheDefaultsStay()
    {
        using var server = new LoopbackServer(_ => new(200, Reply));
        using var sdk = SdkFixture.Start(TestConfigurations.Edit(c => c["zelvor"]!["devMode"] = true));
        OnlineServices.ExperimentHost = server.Host;
        sdk.BootAndWait();

        sdk.Restart();
        // After the reset there is no experiment host, so this run has only the cache to go by.
        OnlineServices.Reset();
        ((ManualUtcClock)sdk.Host.UtcClock).Advance(TimeSpan.FromDays(2));
        sdk.BootAndWait();
        // Serving an expired cache still counts as Fetched; the source "stale" in the reported
        // result is what tells it apart.
        Assert.Equal(Ombris.RemoteConfigState.Fetched, Ombris.RemoteConfigurationState);
        Assert.Equal("Economy_B", ZelvorAPI.GetRemoteValue("economy_ab"));
        Assert.Equal(("stale", "1"), Results(sdk)[^1]);

        // A host that does not answer: the defaults stay, and the background retries give up with an error.
        Ombris.DeleteRemoteConfigCache();
        sdk.Restart();
        // Unlike the reset above, this sets a host, so attempts are really made, fail, and start
        // the retries.
        OnlineServices.ExperimentHost = "http://127.0.0.1:1";
        sdk.BootAndWait();
        Assert.Equal(Ombris.RemoteConfigState.Failed, Ombris.RemoteConfigurationState);
        Assert.Equal("Economy_Def", ZelvorAPI.GetRemoteValue("economy_ab"));
        foreach (int attempt in new[] { 1, 2, 3, 4 })
        {
            sdk.WaitFor(() => Answered(sdk) >= attempt, $"the failure of attempt {attempt}");
            // Slightly more than the longest delay of eight seconds, so a single step is enough
            // for any of the retries.
            sdk.Host.Advance(8.1f);
        }
        Assert.True(sdk.Log.Has("Ombris remote config gave up after 4 attempts."));
        Assert.Contains(sdk.Log.Errors, e => e.Contains("Ombris remote config request failed and no cache is available."));
        // The one request is from the first run; neither the stale run nor the failing one reached
        // this server.
        Assert.Equal(1, server.Count(Path));
    }

    /// <summary>An offline build has no experiment host: the defaults stay at once, with no attempt, no retry and no error line.</summary>
    [Fact]
    public void WithNoExperimentHostTheDefaultsStayWithoutAnyErrorLine()
    {
        using var sdk = SdkFixture.Start(TestConfigurations.Edit(c => c["zelvor"]!["devMode"] = true));
        OnlineServices.Reset();
        sdk.BootAndWait();
        // Longer than the delays of 2, 4 and 8 seconds together, so a retry scheduled by mistake
        // would have come due.
        sdk.Host.Advance(20f);
        Assert.Equal(Ombris.RemoteConfigState.Failed, Ombris.RemoteConfigurationState);
        Assert.Equal("Economy_Def", ZelvorAPI.GetRemoteValue("economy_ab"));
        Assert.Equal([("failed", "1")], Results(sdk));
        Assert.Equal(0, Answered(sdk));
        Assert.DoesNotContain(sdk.Log.Errors, e => e.Contains("remote config", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The first row is well-formed JSON with another schema version, the second breaks off in the
    /// middle. Neither may be served: each logs its own error and costs one request.
    /// </summary>
    [Theory]
    [InlineData("""{ "schemaVersion": 2, "config": {}, "experiments": [], "unixMilliseconds": 1 }""", "Remote config cache schema 2 is incompatible, expected 1")]
    [InlineData("""{ "schemaVersion": 1, "config": """, "Failed to deserialize remote config cache")]
    public void AForeignOrDamagedCacheIsDeletedAndTheFetchGoesToTheNetwork(string cache, string error)
    {
        using var server = new LoopbackServer(_ => new(200, Reply));
        using var sdk = SdkFixture.Start(TestConfigurations.Edit(c => c["zelvor"]!["devMode"] = true));
        File.WriteAllText(CacheFile(sdk), cache);
        OnlineServices.ExperimentHost = server.Host;
        sdk.BootAndWait();
        Assert.Contains(sdk.Log.Errors, e => e.Contains(error));
        Assert.Equal(1, server.Count(Path));
        Assert.Equal("Economy_B", ZelvorAPI.GetRemoteValue("economy_ab"));
    }

    [Fact]
    public void ASuccessWhoseBodyIsNotJsonFailsWithoutRetry()
    {
        // Longer than the 256 characters the failure event keeps, so the last assertion can see
        // the cut.
        string body = new('x', 300);
        using var server = new LoopbackServer(_ => new(200, body));
        using var sdk = SdkFixture.Start();
        OnlineServices.ExperimentHost = server.Host;
        sdk.BootAndWait();
        // Enough time for the first retries. The count stays at 1 because, unlike a 503, a body
        // that cannot be parsed is final.
        sdk.Host.Advance(20f);
        Assert.Equal(1, server.Count(Path));
        Assert.Equal(Ombris.RemoteConfigState.Failed, Ombris.RemoteConfigurationState);
        var failure = sdk.Calls("OmbrisSdk", "immediate").Select(c => c.GetProperty("event"))
            .Single(e => e.GetProperty("name").GetString() == "ombris_remote_config_failed").GetProperty("Data");
        Assert.Equal("parse", failure.GetProperty("reason").GetString());
        Assert.Equal(new string('x', 256), failure.GetProperty("body").GetString());
    }

    /// <summary>
    /// Each row starts from a stored 600: 1200 replaces it, 0 counts as a real value and replaces
    /// it too, while a negative or missing member leaves 600.
    /// </summary>
    public static TheoryData<string, int?> TtlReplies => new()
    {
        { "\"remoteConfigTtlSeconds\": 1200", 1200 },
        { "\"remoteConfigTtlSeconds\": 0", 0 },
        { "\"remoteConfigTtlSeconds\": -5", 600 },
        { "\"other\": 1", 600 },
    };

    [Theory]
    [MemberData(nameof(TtlReplies))]
    public void AnInitParameterReplySetsTheTimeToLiveOnlyWhenItGivesOne(string ttlMember, int? stored)
    {
        using var server = new LoopbackServer(r => r.Path == "/general/batchConfig"
            ? new(200, $$"""{ "initializationParameters": { "windowTime": 90, "queueSize": 10, "baseAPI": "LB", "playtimeInterval": 30, {{ttlMember}} } }""")
            : new(200, Reply));
        using var sdk = SdkFixture.Start();
        // Set before the boot, so that an untouched value can be told from one the reply has
        // written.
        OmbrisLocal.RemoteConfigTtlSeconds = 600;
        OnlineServices.ApiHost = server.Host;
        sdk.BootAndWait();
        var native = Ombris.OmbrisAndroid.NativeOmbrisExposer;
        // The init reply may arrive after the boot has finished, so the test waits until its
        // windowTime of 90 shows up as QueueTimer.
        sdk.WaitFor(() => native.QueueTimer == 90, "the init parameters' reply");

        var poll = Assert.Single(server.Requests, r => r.Path == "/general/batchConfig");
        Assert.Equal("?appId=com.studio.dynogarage&version=3", poll.Query);
        Assert.Equal(stored, OmbrisLocal.RemoteConfigTtlSeconds);
        // The other members of the reply land here as well: queueSize 10, playtimeInterval 30, and
        // baseAPI "LB" as endpoint type 1.
        Assert.Equal((10, 90, 30, 1), (native.QueueSize, native.QueueTimer, native.PlaytimeSendInterval, native.EndpointType));
    }
}
