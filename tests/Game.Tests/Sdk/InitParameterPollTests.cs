/*
 * Scripts the server's poll replies and compares the setter calls that reach the library.
 * BootAndPollOnce handles the first poll and returns how many setter calls exist by then; later
 * checks skip that many, so they see only what the next polls caused. NextPoll moves the host's
 * clock by one interval and waits for the handled poll to show in the log. The host has to be set
 * before the boot, because the first poll starts with it.
 */
using Game.Sdk.Analytics;
using Game.Sdk.Analytics.Web;

namespace Game.Tests.Sdk;

/// <summary>The analytics client's poll of its batching parameters: once at start, then every minute only what changed.</summary>
public class InitParameterPollTests
{
    private const string PollPath = "/general/batchConfig";

    /// <summary>Developer mode, so the client writes its log lines and errors.</summary>
    private static SdkFixture Start() => SdkFixture.Start(TestConfigurations.Edit(root => root["zelvor"]!["devMode"] = true));

    /// <summary>
    /// Only these calls are compared; the library's other recorded calls are ignored. The last one
    /// takes the endpoint as a number, "LB" being 1 and "GATEWAY" 0.
    /// </summary>
    private static readonly string[] Setters = ["setQueueSize", "setQueueTimer", "setPlaytimeSendInterval", "setEndpointType"];

    /// <summary>
    /// In this raw string double braces insert a value and single braces are plain JSON. The
    /// time-to-live stays at 600, so it never counts as a change between replies.
    /// </summary>
    private static string Params(int queue, int window, string baseApi, int playtime) =>
        $$"""{ "initializationParameters": { "windowTime": {{window}}, "queueSize": {{queue}}, "baseAPI": "{{baseApi}}", "playtimeInterval": {{playtime}}, "remoteConfigTtlSeconds": 600 } }""";

    /// <summary>The library's setter calls, as "name=value", from the <paramref name="skip"/>th on.</summary>
    private static List<string> SetterCalls(SdkFixture sdk, int skip = 0) =>
        sdk.Calls("OmbrisSdk")
            .Where(c => Setters.Contains(c.GetProperty("call").GetString()))
            .Select(c => c.GetProperty("call").GetString() + "=" + c.GetProperty("value").GetInt32())
            .Skip(skip)
            .ToList();

    /// <summary>
    /// Successes and failures both count, so a test can wait for a poll that is expected to fail.
    /// The count covers the whole run, first poll included.
    /// </summary>
    private static int HandledPolls(SdkFixture sdk) =>
        sdk.Log.All.Count(l => l.Contains("Remote config parameter web request success.", StringComparison.Ordinal)
            || l.Contains("Get Init Parameters error: ", StringComparison.Ordinal));

    /// <summary>A server whose poll replies come from <paramref name="replies"/> in turn (the last one repeats).</summary>
    private static LoopbackServer Server(params LoopbackServer.Reply[] replies)
    {
        int next = 0;
        return new LoopbackServer(r => r.Path switch
        {
            PollPath => replies[Math.Min(next++, replies.Length - 1)],
            "/config/parameters" => new(200, """{ "message": "ok", "config": {}, "experiments": [] }"""),
            _ => new(200, "{}"),
        });
    }

    /// <summary>Boots against <paramref name="server"/> and lets the first poll be handled; returns the setter calls made so far.</summary>
    private static int BootAndPollOnce(SdkFixture sdk, LoopbackServer server)
    {
        OnlineServices.ApiHost = server.Host;
        sdk.BootAndWait();
        sdk.WaitFor(() => HandledPolls(sdk) == 1, "the first poll");
        // Leaves room for setter calls that follow the log line, so they land in the returned
        // count and not in a later comparison.
        sdk.Settle(3);
        return SetterCalls(sdk).Count;
    }

    /// <summary>
    /// The handled argument is the total since the start, not the number of new polls: the first
    /// call after BootAndPollOnce passes 2.
    /// </summary>
    private static void NextPoll(SdkFixture sdk, int handled)
    {
        sdk.Host.Advance(Ombris.InitParametersPollSeconds);
        sdk.WaitFor(() => HandledPolls(sdk) == handled, "poll " + handled);
        sdk.Settle(3);
    }

    /// <summary>
    /// Each reply is compared with a first poll of 10, 90, "LB" and 30. An endpoint is accepted by
    /// exact name or by a known number, so "gateway" and "7" cause no endpoint call. A bad endpoint
    /// does not block the rest: the row with "7" still passes on the interval 31.
    /// </summary>
    public static TheoryData<string, string, string[]> LaterPolls => new()
    {
        { "same values", Params(10, 90, "LB", 30), [] },
        { "only the play-time interval", Params(10, 90, "LB", 45), ["setPlaytimeSendInterval=45"] },
        { "queue, window and endpoint", Params(20, 60, "GATEWAY", 30), ["setQueueSize=20", "setQueueTimer=60", "setEndpointType=0"] },
        { "an endpoint in the wrong case", Params(10, 90, "gateway", 30), [] },
        { "an endpoint by its number", Params(10, 90, "0", 30), ["setEndpointType=0"] },
        { "an endpoint number that names nothing", Params(10, 90, "7", 31), ["setPlaytimeSendInterval=31"] },
    };

    [Theory]
    [MemberData(nameof(LaterPolls))]
    public void ALaterPollPassesOnOnlyWhatChanged(string change, string reply, string[] expected)
    {
        using var server = Server(new(200, Params(10, 90, "LB", 30)), new(200, reply));
        using var sdk = Start();
        int before = BootAndPollOnce(sdk, server);
        // The boot may make setter calls of its own before the poll's, so only the last four are
        // checked.
        Assert.Equal(["setQueueSize=10", "setQueueTimer=90", "setPlaytimeSendInterval=30", "setEndpointType=1"], SetterCalls(sdk).TakeLast(4));

        NextPoll(sdk, 2);

        // Written as a plain condition so that a failure names the case and shows the calls that
        // were made.
        Assert.True(expected.SequenceEqual(SetterCalls(sdk, before)), change + ": " + string.Join(", ", SetterCalls(sdk, before)));
        Assert.Equal(2, server.Count(PollPath));
    }

    /// <summary>
    /// Three ways to fail: a bad status, a body that is not JSON, and valid JSON that lacks
    /// initializationParameters.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Reply> BadFirstReplies => new()
    {
        { "a server error", new(500, "down") },
        { "garbage", new(200, "<html>not json") },
        { "a reply without parameters", new(200, """{ "other": 1 }""") },
    };

    [Theory]
    [MemberData(nameof(BadFirstReplies))]
    public void AFailedFirstPollChangesNothingAndTheNextGoodOneAppliesEveryValue(string what, LoopbackServer.Reply first)
    {
        using var server = Server(first, new(200, Params(12, 80, "lb", 20)));
        using var sdk = Start();
        int before = BootAndPollOnce(sdk, server);
        // Nothing is held after the failure, so the next good reply has nothing to be compared
        // with and each valid value counts as new.
        Assert.True(Ombris.CurrentInitParams is null, what);

        NextPoll(sdk, 2);

        // "lb" is no endpoint name: the other three still apply.
        Assert.Equal(["setQueueSize=12", "setQueueTimer=80", "setPlaytimeSendInterval=20"], SetterCalls(sdk, before));
    }

    [Fact]
    public void AFailedLaterPollKeepsTheHeldValuesAndTheOneAfterItComparesWithThem()
    {
        using var server = Server(new(200, Params(10, 90, "LB", 30)), new(503, "busy"), new(200, Params(10, 90, "LB", 40)));
        using var sdk = Start();
        int before = BootAndPollOnce(sdk, server);

        NextPoll(sdk, 2);
        Assert.Empty(SetterCalls(sdk, before));
        // The failed poll must not clear the held values. If it did, the third reply would send
        // all four setters again instead of only the interval that went from 30 to 40.
        Assert.Equal(30, Ombris.CurrentInitParams!.initializationParameters!.playtimeInterval);
        Assert.Contains(sdk.Log.Errors, l => l.Contains("Get Init Parameters error: HTTP/1.1 503"));

        NextPoll(sdk, 3);
        Assert.Equal(["setPlaytimeSendInterval=40"], SetterCalls(sdk, before));
    }

    [Fact]
    public void ARefusedPollIsLoggedAndNothingIsApplied()
    {
        using var sdk = Start();
        OnlineServices.ApiHost = LoopbackServer.RefusingHost();
        sdk.BootAndWait();
        sdk.WaitFor(() => HandledPolls(sdk) == 1, "the refused poll");
        sdk.Settle(3);

        Assert.Null(Ombris.CurrentInitParams);
        // A refused connection brings no HTTP status, so only the start of the message is checked.
        Assert.Contains(sdk.Log.Errors, l => l.Contains("Get Init Parameters error: "));
    }

    [Fact]
    public void WithoutAnApiHostNothingIsPolled()
    {
        using var sdk = Start();
        sdk.BootAndWait();
        int before = SetterCalls(sdk).Count;
        // Passes two whole intervals and a second more, time enough for a repeated poll to show
        // itself if one were scheduled.
        sdk.Host.Advance(Ombris.InitParametersPollSeconds * 2 + 1);

        Assert.Empty(SetterCalls(sdk, before));
        Assert.True(sdk.Log.Has("No API host: init parameters are not polled in this run."));
        Assert.DoesNotContain(sdk.Log.Errors, l => l.Contains("Init Parameters"));
    }
}
