/*
 * Follows the user tags from the fetch, through its success or failure callback, to the debug
 * console entries. Two tests go through the ad flow, where loading the top rewarded unit starts
 * the fetch; the others call the fetch directly. A loopback server plays the tag service, and
 * leaving its host unset stands for having no service at all.
 */
using System.Text.Json;
using Engine.Platform;
using Game.Sdk.Analytics;
using Game.Sdk.Analytics.Web;
using Game.Sdk.Publisher;

namespace Game.Tests.Sdk;

/// <summary>The player's user tags, asked for once when the top rewarded unit loads on the analytics client's first start.</summary>
public class UserTagTests
{
    /// <summary>
    /// Reads the console's UserTags section as name and value pairs, in the order the entries were
    /// added.
    /// </summary>
    private static List<(string Name, string Value)> TagEntries() =>
        PlatformServices.DebugConsole.Entries.Where(e => e.Title == "UserTags").Select(e => (e.Name, e.ReadValue())).ToList();

    /// <summary>Two loads of the top unit: the one at start and the one after a watched ad.</summary>
    private static void LoadTheTopUnitTwice(SdkFixture sdk)
    {
        Assert.True(sdk.Host.StepUntil(ZelvorAPI.IsRewardedReady, 10f));
        ZelvorAPI.ShowRewardedAd(new ZelvorAPI.RewardedCallbackBuilder());
        // Lets the simulated ad play on the engine clock before its close button is pressed.
        sdk.Host.Advance(3.5f);
        SimulatedAdView.Current!.CloseButton!.OnClick.Invoke();
        sdk.Host.Steps(2);
        // Closing the ad leads to a new load, and the unit being ready again marks the second one.
        Assert.True(sdk.Host.StepUntil(ZelvorAPI.IsRewardedReady, 10f));
        // Gives a tag request started by that load time to be answered, or an unwanted extra one
        // time to show up.
        sdk.Settle();
    }

    [Fact]
    public void TagsFromTheServiceAreKeptAndAskedForOnlyOnce()
    {
        using var server = new LoopbackServer(r => r.Path == "/config/tags"
            ? new(200, """{"tags":{"spender":"high","region":"eu"}}""")
            : new(404, ""));
        using var sdk = SdkFixture.Start(AdWaterfallTests.Config([("top", 2), ("next", 1)], [new("top", 1f), new("next", 1f)]));
        // Set after the fixture, whose constructor resets the online services, and before the
        // boot, so the first load already finds the host.
        OnlineServices.TagHost = server.Host;
        sdk.BootAndWait();
        LoadTheTopUnitTwice(sdk);

        // Two loads but one request: once tags are assigned, the second load does not ask again.
        Assert.Equal(1, server.Count("/config/tags"));
        Assert.True(ZelvorMono.HasUserTagsAssigned);
        Assert.Equal([("spender", "high"), ("region", "eu")], TagEntries());
        var body = server.Requests.Single(r => r.Path == "/config/tags").Body;
        Assert.Contains("\"Tags\":[{\"Type\":\"cpm\",\"Value\":20}]", body);
    }

    [Fact]
    public void AFailedFetchAddsOneNullEntryAndIsTriedAgainAtTheNextTopUnitLoad()
    {
        // No tag host is set here, so both fetches fail.
        using var sdk = SdkFixture.Start(AdWaterfallTests.Config([("top", 2), ("next", 1)], [new("top", 1f), new("next", 1f)]));
        sdk.BootAndWait();
        LoadTheTopUnitTwice(sdk);

        Assert.False(ZelvorMono.HasUserTagsAssigned);
        // The failure is logged twice, once per load, but the null entry must not be repeated.
        Assert.Equal([("UserTags", "null")], TagEntries());
        Assert.Equal(2, sdk.Log.All.Count(l => l.Contains("Sequential Rewarded UserTags-Fetch-Failed: message=User tag fetch failed")));
    }

    /// <summary>
    /// Expected texts are only beginnings, since some failures end in details that vary. A reply of
    /// null means that the connection is refused; the time-out row holds its answer back 3 seconds
    /// past the client's limit.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Reply?, string> FetchAnswers => new()
    {
        { "tags", new(200, """{"tags":{"spender":"high"}}"""), "success: spender=high" },
        { "no tags", new(200, """{"other":1}"""), "failure: request success but no tags received" },
        { "garbage", new(200, "<html>oops"), "failure: User tag reply could not be read: " },
        { "a server error", new(502, "bad gateway"), "failure: User tag fetch failed: HTTP/1.1 502" },
        { "an answer after the time-out", new(200, """{"tags":{"late":"yes"}}""", Ombris.UserTagsTimeoutSeconds + 3), "failure: User tag fetch failed: Request timeout" },
        { "a refused connection", null, "failure: User tag fetch failed: " },
    };

    [Theory]
    [MemberData(nameof(FetchAnswers))]
    public void EveryFetchEndsInExactlyOneCallback(string what, LoopbackServer.Reply? reply, string expected)
    {
        // The reply is null only in the refused case, where the client is pointed at another host
        // and this handler is never asked for it.
        using var server = new LoopbackServer(r => r.Path == Ombris.UserTagsPath ? reply! : new(200, "{}"));
        using var sdk = SdkFixture.Start();
        OnlineServices.TagHost = reply is null ? LoopbackServer.RefusingHost() : server.Host;
        sdk.BootAndWait();
        var answers = new List<string>();
        Ombris.FetchUserTags(12.5,
            tags => answers.Add("success: " + string.Join(",", tags.Select(t => t.Key + "=" + t.Value))),
            message => answers.Add("failure: " + message));

        sdk.WaitFor(() => answers.Count > 0, what);
        // Leaves room for a second callback to arrive, which the single-answer check below would
        // then catch.
        sdk.Settle();

        Assert.StartsWith(expected, Assert.Single(answers));
        // A refused connection never reached the server, so there is no request to examine.
        if (reply is null) return;
        var request = Assert.Single(server.Requests, r => r.Path == Ombris.UserTagsPath);
        Assert.Equal(("POST", "application/json"), (request.Method, request.ContentType));
        var tag = JsonDocument.Parse(request.Body).RootElement.GetProperty("Tags").EnumerateArray().Single();
        Assert.Equal(("cpm", 12.5), (tag.GetProperty("Type").GetString(), tag.GetProperty("Value").GetDouble()));
    }

    [Fact]
    public void WithoutAHostNothingIsSentAndTheFailureComesAtOnce()
    {
        using var server = new LoopbackServer(_ => new(200, "{}"));
        using var sdk = SdkFixture.Start();
        sdk.BootAndWait();
        string? failure = null;
        Ombris.FetchUserTags(3, _ => failure = "success", m => failure = m);
        // Three frames are enough, because this failure does not wait for any network answer.
        sdk.Settle(3);

        Assert.Equal("User tag fetch failed: " + SdkWebRequest.OfflineError, failure);
        Assert.Empty(server.Requests);
    }
}
