/*
 * Checks how one analytics call from the game spreads to the back-end services, and how the
 * attribution answer is obtained. Calls enter through AnalyticsManager or ZelvorAPI; an event sent
 * by name alone gets its parameters from the GetParametersForEvent callback, here backed by
 * AnalyticContainer. The SdkFixture records what every service received, and the tests compare
 * those records. Services are booted with BootAndWait before anything is tracked, except in the
 * time-out test, which works on the callback-to-task helper alone.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Platform;
using Game.Meta;
using Game.Meta.Analytics;
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Services;

namespace Game.Tests.Sdk;

public class AnalyticsFanOutTests
{
    /// <summary>The game's callbacks as the SDK start-up hands them over: an event's parameters from the parameter store.</summary>
    private static ZelvorAPI.Delegates GameDelegates => new()
    {
        GetParametersForEvent = name => Enum.TryParse<EventTypes>(name, out var e) ? AnalyticContainer.Instance.GetParametersForEvent(e) : new(),
    };

    private static AnalyticsManager Manager() => new GameObject("Analytics").AddComponent<AnalyticsManager>();

    /// <summary>
    /// Values are read with GetString, which throws for a number or an object, so this also checks
    /// that parameters were sent as text.
    /// </summary>
    private static Dictionary<string, string> Map(JsonElement element) =>
        element.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);

    [Fact]
    public void OneEventReachesEveryBackEndWithTheParametersItsMapLists()
    {
        using var sdk = SdkFixture.Start();
        sdk.BootAndWait(GameDelegates);
        var manager = Manager();
        AnalyticContainer.Change(DataTypes.LevelID, "3");
        AnalyticContainer.Change(DataTypes.CarID, "1");
        // DogID has a value in the store but is not in the map for levelWin, so it must be
        // filtered out on the way.
        AnalyticContainer.Change(DataTypes.DogID, "not listed for this event");
        var heard = new List<ZelvorAPI.TrackedEventLog>();
        // The event is static, so the handler is removed in a finally block; otherwise it would
        // keep hearing events from later tests.
        ZelvorAPI.OnEventTrack += heard.Add;
        try { manager.SendAnalyticEvent("levelWin"); }
        finally { ZelvorAPI.OnEventTrack -= heard.Add; }

        // The expected map comes from the same store the code under test reads, so the next three
        // checks pin some of its content independently. CurrentBuildNumber is not set by this test
        // and still has to be there.
        var expected = AnalyticContainer.Instance.GetParametersForEvent(EventTypes.levelWin);
        Assert.Equal("3", expected["LevelID"]);
        Assert.Equal(Application.Version, expected["CurrentBuildNumber"]);
        Assert.DoesNotContain("DogID", expected.Keys);

        // Single makes a duplicate delivery fail as well as a missing one. The payload member
        // differs by service: "parameters" for two of them and "fields" for the third.
        Dictionary<string, string> Sent(string service, string call, string payload) =>
            Map(Assert.Single(sdk.Calls(service, call), c => c.GetProperty("name").GetString() == "levelWin").GetProperty(payload));
        Assert.Equal(expected, Sent("BytebrewSdk", "customEvent", "parameters"));
        Assert.Equal(expected, Sent("GameAnalyticsSdk", "designEvent", "fields"));
        Assert.Equal(expected, Sent("FirebaseSdk", "logEvent", "parameters"));
        var queued = Assert.Single(sdk.Calls("OmbrisSdk", "enqueue"), c => c.GetProperty("event").GetProperty("name").GetString() == "levelWin");
        Assert.Equal(expected, Map(queued.GetProperty("event").GetProperty("Data")));
        // Both maps are turned into lists, so the listener must also get the pairs in the same
        // order; dictionary equality would ignore that.
        Assert.Equal(expected.ToList(), Assert.Single(heard).parameters.ToList());
    }

    [Fact]
    public void AnEventWithoutParametersIsRefusedEverywhereAndAnEmptyMapStillGoesOut()
    {
        using var sdk = SdkFixture.Start();
        // Booting without the game's callbacks leaves TrackEvent with no source of parameters,
        // which is the refused case below.
        sdk.BootAndWait();
        var heard = new List<string>();
        void Listener(ZelvorAPI.TrackedEventLog log) => heard.Add(log.eventName);
        ZelvorAPI.OnEventTrack += Listener;
        try
        {
            ZelvorAPI.TrackEvent("levelWin");
            ZelvorAPI.TrackCustomEvent("empty", new Dictionary<string, string>());
        }
        finally { ZelvorAPI.OnEventTrack -= Listener; }

        Assert.Contains("[Zelvor] ERROR: Parameter dictionary is null on event request: levelWin", sdk.Log.Errors);
        // A null map stops the event before listeners hear it, not only before the back ends do.
        // An empty map is valid and passes.
        Assert.Equal(["empty"], heard);
        foreach (var (service, call) in new[] { ("BytebrewSdk", "customEvent"), ("GameAnalyticsSdk", "designEvent"), ("FirebaseSdk", "logEvent") })
        {
            var names = sdk.Calls(service, call).Select(c => c.GetProperty("name").GetString()).ToList();
            Assert.Contains("empty", names);
            Assert.DoesNotContain("levelWin", names);
        }
    }

    [Fact]
    public void ProgressionEventsGoOnlyToTheTwoProgressionBackEndsWithTheirKinds()
    {
        using var sdk = SdkFixture.Start();
        sdk.BootAndWait();
        ZelvorAPI.TrackProgressionEventStart("Levels", "level1start");
        ZelvorAPI.TrackProgressionEventUndefined("Levels", "rw_all");
        ZelvorAPI.TrackProgressionEventFailed("Levels", "level2start");

        // The first service gets two of the three events, as an undefined progression is not
        // forwarded to it. The second gets all three, under its own shorter status words: "Start"
        // for "Started" and "Fail" for "Failed".
        Assert.Equal([("Started", "Levels", "level1start"), ("Failed", "Levels", "level2start")],
            sdk.Calls("BytebrewSdk", "progressionEvent").Select(c => (c.GetProperty("type").GetString(), c.GetProperty("environment").GetString(), c.GetProperty("identifier").GetString())));
        Assert.Equal([("Start", "level1start"), ("Undefined", "rw_all"), ("Fail", "level2start")],
            sdk.Calls("GameAnalyticsSdk", "progressionEvent").Select(c => (c.GetProperty("status").GetString(), c.GetProperty("identifier").GetString())));
        Assert.DoesNotContain(sdk.Calls("OmbrisSdk", "enqueue"), c => c.GetProperty("event").GetProperty("name").GetString()!.Contains("level"));
    }

    [Fact]
    public void UserAcquisitionEventsGoToTheirServiceAndTheMediationService()
    {
        using var sdk = SdkFixture.Start();
        sdk.BootAndWait();
        Manager().LeagueFirstTimeOpen("silver_league");
        var ua = Assert.Single(sdk.Calls("TikTok", "trackEvent"));
        // With no properties given, the service receives a JSON null for them and an empty text
        // for the event id, not missing members.
        Assert.Equal(("silver_league", JsonValueKind.Null, ""), (ua.GetProperty("name").GetString(), ua.GetProperty("properties").ValueKind, ua.GetProperty("eventId").GetString()));
        var max = Assert.Single(sdk.Calls("MaxSdk", "trackEvent"));
        Assert.Equal(JsonValueKind.Null, max.GetProperty("parameters").ValueKind);
        Assert.Single(sdk.Calls("AdjustSdk", "trackEvent"));
    }

    [Fact]
    public void TheSavedAttributionIsSentAgainAtTheNextStartWithoutAskingTheService()
    {
        using var sdk = SdkFixture.Start();
        sdk.BootAndWait();
        Assert.Equal(1, AttributionService.Instance.AttributionRequests);
        sdk.Restart();
        sdk.BootAndWait();
        // The request counter reads zero in the new run, so the answer came from saved data. The
        // recorded calls span both runs, which is why two attribution events are expected next.
        Assert.Equal(0, AttributionService.Instance.AttributionRequests);
        Assert.Equal(2, sdk.Calls("BytebrewSdk", "customEvent").Count(c => c.GetProperty("name").GetString() == "attribution"));
    }

    [Fact]
    public void ALateAttributionAnswerAfterTheTimeOutGivesTheDefaultOnTheMainLoop()
    {
        using var sdk = SdkFixture.Start();
        int mainThread = Environment.CurrentManagedThreadId;
        Action<string>? late = null;
        int? resumedOn = null;
        string? value = null;
        async Task Await()
        {
            // The callback is stored and not called, so only the 20 ms time-out can finish this
            // wait.
            value = await ZelvorMono.ConvertCallbackToAsync<string>(done => late = done, 20, "", ZelvorMono.Errors.GetAttributionTimeout);
            resumedOn = Environment.CurrentManagedThreadId;
        }
        // The task is started but not awaited, because this same thread has to step the loop that
        // completes it.
        var timedOut = Await();
        sdk.Host.Step(0.01f);
        Assert.False(timedOut.IsCompleted); // 10 ms of the 20 ms time-out have passed
        // The steps add up to 30 ms, past the 20 ms limit.
        sdk.Host.Step(0.02f);
        Assert.True(sdk.PumpUntil(() => timedOut.IsCompleted));
        // The answer arrives after the default was already returned; it must neither throw nor
        // replace the value.
        late!("Organic");
        Assert.Equal("", value);
        Assert.Equal(mainThread, resumedOn);
        Assert.Contains("[Zelvor] ERROR: Get Attribution timed out", sdk.Log.Errors);

        // Both answers come synchronously inside the call, before the wait has begun. The first
        // one wins and the second is ignored.
        async Task AwaitFirst() => value = await ZelvorMono.ConvertCallbackToAsync<string>(done => { done("first"); done("second"); }, 1000, "", null);
        var first = AwaitFirst();
        Assert.True(sdk.PumpUntil(() => first.IsCompleted));
        Assert.Equal("first", value);
    }
}
