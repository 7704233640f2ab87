/*
 * Checks the Ombris analytics client from its static entry points down to the library calls and
 * the requests it posts. A test starts an SdkFixture before it touches Ombris, calls
 * Ombris.Initialize with a config, and then reads the recorded "OmbrisSdk" calls back as JSON.
 * Initialize does not finish at once, so tests that need a started client pump or wait on the
 * fixture's loop first. Where delivery matters, a LoopbackServer plays the endpoint, and
 * OnlineServices.AnalyticsEventsHost must point to it before Initialize runs.
 */
using System.Text.Json;
using Game.Sdk.Analytics;
using Game.Sdk.Analytics.Web;

namespace Game.Tests.Sdk;

public class AnalyticsClientTests
{
    /// <summary>
    /// The change runs after the project number is set, so a test can override any part of a config
    /// that is otherwise enough to start the library.
    /// </summary>
    private static OmbrisConfig Config(Action<OmbrisConfig>? change = null)
    {
        var config = new OmbrisConfig();
        config.SetGCloudProjectNumber("100000000001");
        change?.Invoke(config);
        return config;
    }

    /// <summary>
    /// The open-time event goes through "immediate" and not "enqueue", so a search of the queue
    /// calls would miss it at this point.
    /// </summary>
    private static bool OpenSent(SdkFixture sdk) =>
        sdk.Calls("OmbrisSdk", "immediate").Any(c => c.GetProperty("event").GetProperty("name").GetString() == "OmbrisOpen");

    [Fact]
    public void AnEventBeforeTheStartIsDroppedAndAfterItGoesOutAsBase64Json()
    {
        using var sdk = SdkFixture.Start();
        // This event is sent too early on purpose: it must be logged as an error and not be held
        // back for later, so the enqueue list below has two entries, not three.
        Ombris.EnqueueOmbris("levelWin", new Dictionary<string, string> { ["LevelID"] = "3" });
        Assert.Contains("[Ombris] Ombris is not initialized yet. Cannot send analytics: levelWin", sdk.Log.Errors);

        Ombris.Initialize(Config());
        Assert.True(sdk.PumpUntil(() => Ombris.IsInitialized));
        Ombris.EnqueueOmbris("levelWin", new Dictionary<string, string> { ["LevelID"] = "3" });
        Ombris.EnqueueOmbris("AppOpen", null);

        // The raw JSON text is compared, so member order counts, and a null parameter map must be
        // written as "Data":null and not left out.
        var queued = sdk.Calls("OmbrisSdk", "enqueue").Select(c => c.GetProperty("event").GetRawText()).ToList();
        Assert.Equal(["""{"name":"levelWin","Data":{"LevelID":"3"}}""", """{"name":"AppOpen","Data":null}"""], queued);
        Assert.Equal("eyJuYW1lIjoibGV2ZWxXaW4iLCJEYXRhIjp7IkxldmVsSUQiOiIzIn19",
            new OmbrisData("levelWin", new Dictionary<string, string> { ["LevelID"] = "3" }).To64Encoded());
    }

    [Fact]
    public void TheLibrarysStartIsHandledOnTheMainLoopOnceAndEndsTheFirstBoot()
    {
        using var sdk = SdkFixture.Start();
        // The test's own thread drives the loop, so its id is the one the completion handler must
        // report.
        int mainThread = Environment.CurrentManagedThreadId;
        int? handlerThread = null;
        Ombris.Initialize(Config(c => c.InitializeCompleted = () => handlerThread = Environment.CurrentManagedThreadId));
        // The metadata is already recorded when Initialize returns, before any pumping, and it
        // carries the flag as the text "True". Once the start has completed, the first-boot flag
        // reads false.
        var metadata = Assert.Single(sdk.Calls("OmbrisSdk", "setMetadata")).GetProperty("metadata");
        Assert.Equal("True", metadata.GetProperty("isFirstBoot").GetString());

        sdk.WaitFor(() => OpenSent(sdk), "the open-time event");
        Assert.Equal(mainThread, handlerThread);
        Assert.False(Ombris.IsFirstBootWithOmbris());
        var open = Assert.Single(sdk.Calls("OmbrisSdk", "immediate"), c => c.GetProperty("event").GetProperty("name").GetString() == "OmbrisOpen");
        Assert.True(open.GetProperty("event").GetProperty("Data").TryGetProperty("OpenTimeSeconds", out _));
        Assert.Equal(1, Ombris.GetSessionCount());
    }

    [Fact]
    public void UnsentEventsSurviveARestartAndArePostedToTheEndpointOnceOnline()
    {
        using var server = new LoopbackServer(_ => new(200, "{}"));
        using var sdk = SdkFixture.Start();
        // In this run no host is set to the server, so the open-time event, "a" and "b" stay
        // unsent and must come back from disk after Restart.
        Ombris.Initialize(Config(c => c.SetQueueSize(3)));
        sdk.WaitFor(() => OpenSent(sdk), "the first run's open-time event");
        Ombris.EnqueueOmbris("a", null);
        Ombris.EnqueueOmbris("b", null);
        sdk.Restart();

        OnlineServices.AnalyticsEventsHost = server.Host;
        Ombris.Initialize(Config(c => c.SetQueueSize(3)));
        Assert.True(sdk.PumpUntil(() => Ombris.IsInitialized));
        Assert.Equal(2, Ombris.GetSessionCount());
        // This run's open-time event goes out at once, alone.
        sdk.WaitFor(() => server.Count("/ombris/events") == 1, "the second run's open-time event");
        // The three events carried over are still waiting here; only the fourth, "c", gets the
        // batch out.
        Assert.DoesNotContain(server.Requests, r => r.Path == "/ombris/events" && r.Body.Contains("\"a\""));

        Ombris.EnqueueOmbris("c", null);
        sdk.WaitFor(() => Ombris.OmbrisAndroid.NativeOmbrisExposer.QueuedCount == 0, "the batch's reply");
        // Single also proves that "c" was posted exactly once. The batch holds four events
        // although the queue size is 3, so the size does not limit what one batch carries.
        var batch = JsonDocument.Parse(server.Requests.Single(r => r.Path == "/ombris/events" && r.Body.Contains("\"c\"")).Body).RootElement;
        Assert.Equal("100000000001", batch.GetProperty("projectNumber").GetString());
        // The first run's open-time event could not go out offline, so it leads the queue.
        Assert.Equal(["OmbrisOpen", "a", "b", "c"], batch.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("name").GetString()));
        // After a successful reply the stored queue must be empty too, or the next start would
        // send the same events again.
        Assert.Equal("[]", File.ReadAllText(sdk.DataFile("OmbrisNative-queue.json")));
    }

    [Fact]
    public void AFailedBatchStaysQueuedAndGoesOutAfterTheNextWindow()
    {
        int tries = 0;
        // The && keeps other requests, such as the open-time event, from using up the one failure:
        // only the first body with "kept" gets a 500. Interlocked keeps the count right if the
        // server answers on another thread.
        using var server = new LoopbackServer(r => r.Body.Contains("\"kept\"") && Interlocked.Increment(ref tries) == 1 ? new(500, "down") : new(200, "{}"));
        using var sdk = SdkFixture.Start();
        OnlineServices.AnalyticsEventsHost = server.Host;
        // With a size of 100 a single event cannot fill the queue, so only the 15-second timer can
        // send it; each advance of 15.1 seconds passes just one window.
        Ombris.Initialize(Config(c => { c.SetQueueSize(100); c.SetQueueTimer(15); }));
        Assert.True(sdk.PumpUntil(() => Ombris.IsInitialized));
        Ombris.EnqueueOmbris("kept", null);
        var native = Ombris.OmbrisAndroid.NativeOmbrisExposer;

        sdk.Host.Advance(15.1f);
        sdk.WaitFor(() => sdk.Calls("OmbrisSdk", "batchFailed").Count == 1, "the first batch's failure");
        Assert.Equal(1, native.QueuedCount);
        sdk.Host.Advance(15.1f);
        sdk.WaitFor(() => sdk.Calls("OmbrisSdk", "batchSent").Count == 1, "the second batch's reply");
        Assert.Equal(0, native.QueuedCount);
        // One post was answered with 500 and one with 200, so the event was retried once and not
        // sent again after its success.
        Assert.Equal(2, server.Requests.Count(r => r.Path == "/ombris/events" && r.Body.Contains("\"kept\"")));
    }

    [Fact]
    public void TheQuitNoticeReachesTheLibraryOnce()
    {
        using var sdk = SdkFixture.Start();
        Ombris.Initialize(Config());
        sdk.Host.Runtime.SetPaused(true);
        sdk.Host.Runtime.SetPaused(false);
        sdk.Host.Runtime.RequestQuit();
        // The whole filtered list is compared, so a second quit notice, or a notice out of order,
        // fails the test.
        Assert.Equal(["pause", "resume", "quit"],
            sdk.Calls("OmbrisSdk").Select(c => c.GetProperty("call").GetString()).Where(c => c is "pause" or "resume" or "quit"));
    }

    /// <summary>
    /// The first row leaves everything unset and expects size 5 and timer 15; the second expects
    /// its own 10 and 90 to pass through. The endpoint is 1 in both, as both use the same
    /// environment.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 5, 15, 1)]
    [InlineData(10, 90, true, 10, 90, 1)]
    public void TheBridgeConfiguresTheLibraryWithDefaultsForWhatIsAbsent(int? size, int? timer, bool? logs, int libSize, int libTimer, int endpoint)
    {
        using var sdk = SdkFixture.Start();
        Ombris.Initialize(Config(c =>
        {
            // The members are assigned directly so that null can stand for an absent setting.
            c.QueueSize = size;
            c.QueueTimer = timer;
            c.IsLogsEnabled = logs;
            c.Environment = (OmbrisEnvironment)2;
        }));
        var native = Ombris.OmbrisAndroid.NativeOmbrisExposer;
        Assert.Equal((libSize, libTimer, endpoint), (native.QueueSize, native.QueueTimer, native.EndpointType));
        var calls = sdk.Calls("OmbrisSdk").Select(c => c.GetProperty("call").GetString()).ToList();
        // The context has to be handed over before any other library call.
        Assert.Equal("setContext", calls[0]);
        Assert.DoesNotContain("setEnvironmentType", calls);
        // Asked for logs: once at the start and once more with the rest of the configuration.
        Assert.Equal(logs == true ? 2 : 0, calls.Count(c => c == "enableLogs"));
    }

    [Fact]
    public void AnEmptyProjectNumberKeepsTheLibraryStopped()
    {
        using var sdk = SdkFixture.Start();
        // Config() is avoided here because it would fill in the project number.
        Ombris.Initialize(new OmbrisConfig());
        sdk.Settle();
        Assert.False(Ombris.IsInitialized);
        Assert.Contains("[Ombris] GCloudProjectNumber is not set. Ombris initialization failed.", sdk.Log.Errors);
        Assert.Equal(0, Ombris.GetSessionPlaytime());
    }
}
