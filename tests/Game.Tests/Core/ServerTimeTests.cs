/*
 * Checks how the game clock starts and moves on: from the time service when its answer is usable,
 * otherwise from the device clock. Boot points TavrinMono at a loopback server or at no host,
 * builds the clock and its TimeManager, and steps frames until Tavrin reports that it is
 * initialized. Later tests advance frames or add hours and compare Tavrin.GetTime with the start.
 * An added offset lives in PlayerPrefs in two forms, seconds as text for the clock and whole hours
 * for the manager, and the tests check that both stay in agreement.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Storage;
using Game.Core.ServerTime;
using Game.Tests.Sdk;

namespace Game.Tests.Core;

public sealed class ServerTimeTests : IDisposable
{
    // 2030-06-01 00:00:00 UTC, far from the headless device clock (2026-01-15 12:00).
    private const long ServerMs = 1906416000000L;
    /// <summary>
    /// Derived from the number the fake server sends, so the expected time and the served answer
    /// cannot drift apart.
    /// </summary>
    private static readonly DateTime ServerTime = DateTimeOffset.FromUnixTimeMilliseconds(ServerMs).UtcDateTime;
    private static readonly DateTime DeviceTime = new(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc);

    private readonly GameTestHost _host;

    public ServerTimeTests() => _host = new GameTestHost();

    /// <summary>
    /// ApiHost is static and would otherwise carry over into the next test.
    /// </summary>
    public void Dispose()
    {
        TavrinMono.ApiHost = null;
        _host.Dispose();
    }

    /// <summary>
    /// The host must be set before the scene is built, because the clock component reads it while
    /// starting. A null host means no service is asked.
    /// </summary>
    private void Boot(string? host, bool resetOnAwake = false)
    {
        TavrinMono.ApiHost = host;
        _host.BuildScene(_ =>
        {
            new GameObject("Tavrin").AddComponent<TavrinMono>();
            new GameObject("TimeManager").AddComponent<TimeManager>().resetAddedTimeOnAwake = resetOnAwake;
        });
        Assert.True(_host.StepUntil(() => Tavrin.IsInitialized, 10f));
    }

    /// <summary>
    /// The timestamp is accepted as a string or as a bare number, and flat extra members are
    /// ignored, but a nested object makes the answer unusable. The out-of-range row fits in a long
    /// yet lies beyond the last date DateTime can hold, so parsing the integer is not enough.
    /// </summary>
    public static TheoryData<string, int, string, int, bool> Answers => new()
    {
        // name, status, body, delay in ms, served time expected
        { "answers", 200, $"{{\"timestamp\":\"{ServerMs}\",\"zone\":\"utc\",\"ok\":true}}", 0, true },
        { "answers with a number", 200, $"{{\"timestamp\":{ServerMs}}}", 0, true },
        { "answers late", 200, $"{{\"timestamp\":\"{ServerMs}\"}}", 4500, false },
        { "error status", 500, $"{{\"timestamp\":\"{ServerMs}\"}}", 0, false },
        { "garbage", 200, "<html>not json", 0, false },
        { "no timestamp", 200, "{\"time\":\"1\"}", 0, false },
        { "timestamp no integer", 200, "{\"timestamp\":\"12.5e3x\"}", 0, false },
        { "timestamp out of range", 200, "{\"timestamp\":\"999999999999999999\"}", 0, false },
        { "nested member", 200, $"{{\"timestamp\":\"{ServerMs}\",\"meta\":{{\"a\":1}}}}", 0, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheServiceAnswerOrTheDeviceClockStartsTheClock(string name, int status, string body, int delayMs, bool served)
    {
        using var server = new LoopbackServer(_ =>
        {
            // Holds the answer back in the server, while the game keeps stepping frames on the
            // test's thread.
            if (delayMs > 0) Thread.Sleep(delayMs);
            return new(status, body);
        });
        var watch = Stopwatch.StartNew();
        Boot(server.Host);

        // The limit lies below the 4500 ms delay of the late row, so that row passes only if the
        // clock gave up waiting and fell back to the device time.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(4.2), $"{name}: initialised after {watch.Elapsed}");
        // Exactly one request, even for failed answers: a retry would break this.
        var request = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/general/time"), (request.Method, request.Path));
        DateTime expected = served ? ServerTime : DeviceTime;
        // Allows for the frames that ran between the start of the clock and this check. The two
        // candidate times are years apart, so the window cannot hide a wrong source.
        Assert.InRange((TimeManager.Instance!.CurrentTime - expected).TotalSeconds, -0.1, 0.5);
        // Ties the log to the outcome: a fallback must log the failure, and a served time must
        // not.
        Assert.Equal(served, !_host.Errors.Any(e => e.Contains("Server time request failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void ARefusedConnectionGivesTheDeviceClockWithOneLoggedError()
    {
        string host;
        // The server is disposed at once and just its address is kept, so nothing listens there
        // when the game connects.
        using (var closed = new LoopbackServer(_ => new(200, "{}"))) host = closed.Host;
        Boot(host);
        Assert.InRange((Tavrin.GetTime() - DeviceTime).TotalSeconds, -0.1, 0.5);
        Assert.Single(_host.Errors, e => e.Contains("Server time request failed", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAHostTheDeviceClockIsUsedAtOnceAndNothingIsLogged()
    {
        Boot(null);
        // Exact equality rather than a range: without a host there is no waiting, so no frame time
        // has been added yet.
        Assert.Equal(DeviceTime, Tavrin.GetTime());
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// At 60 fps an hour is 216,000 frames, so tiny errors per frame add up. Rounding each frame to
    /// 17 ms would give 3672 seconds, far outside the one second allowed; at 30 fps, 33 ms would
    /// give 3564.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void AnHourOfFramesMovesTheClockByAnHour(int fps)
    {
        using var server = new LoopbackServer(_ => new(200, $"{{\"timestamp\":\"{ServerMs}\"}}"));
        Boot(server.Host);
        DateTime start = Tavrin.GetTime();
        _host.Host.FrameDelta = 1f / fps;
        _host.Advance(3600f);
        double drift = (Tavrin.GetTime() - start).TotalSeconds - 3600.0;
        Assert.InRange(drift, -1.0, 1.0);
        Assert.InRange((Tavrin.GetTime() - ServerTime).TotalSeconds, 3599.0, 3601.0);
    }

    [Fact]
    public void ALongStallCountsInFull()
    {
        Boot(null);
        DateTime start = Tavrin.GetTime();
        // One frame of 90 seconds, as after a suspended process. A cap on the frame time would
        // make the clock fall behind.
        _host.Step(90f);
        Assert.Equal(90.0, (Tavrin.GetTime() - start).TotalSeconds, 3);
    }

    [Fact]
    public void AddedHoursMoveTheClockAtOnceAndAreStoredWithTwoDecimals()
    {
        Boot(null);
        DateTime before = Tavrin.GetTime();
        Tavrin.AddHour(2);
        // No frame is stepped between the two readings, so the difference is exact and the change
        // must be immediate.
        Assert.Equal(TimeSpan.FromHours(2), Tavrin.GetTime() - before);
        Assert.Equal("7200.00", PlayerPrefs.GetString(TavrinMono.TestDifferenceSaveKey));
    }

    [Fact]
    public void TheStoredOffsetIsAppliedOnceAfterARestart()
    {
        Boot(null);
        TimeManager.Instance!.AddTime(24);
        Assert.Equal(TimeSpan.FromHours(24), Tavrin.GetTime() - DeviceTime);
        // Written out before the host closes, since the restarts below read the offset from this
        // folder.
        PlayerPrefs.Save();
        string data = _host.DataPath;
        // Closes the inner engine host alone; the surrounding test host is still disposed at the
        // end of the test.
        _host.Host.Dispose();

        // Two restarts, because an offset that was added to the stored one at each start could
        // look right at first and grow later, to 48 hours for example. The Save at the end of the
        // loop body hands the first restart's state to the second.
        foreach (int restart in new[] { 1, 2 })
        {
            using var again = new GameTestHost(data);
            again.BuildScene(_ =>
            {
                new GameObject("Tavrin").AddComponent<TavrinMono>();
                new GameObject("TimeManager").AddComponent<TimeManager>();
            });
            Assert.True(again.StepUntil(() => Tavrin.IsInitialized));
            Assert.Equal(24, TimeManager.Instance!.TimeOffsetHour);
            Assert.InRange((Tavrin.GetTime() - DeviceTime).TotalHours, 23.99, 24.01);
            PlayerPrefs.Save();
        }
    }

    [Fact]
    public void ResetAfterADayLeavesNoOffsetAndTheClockWhereItWas()
    {
        Boot(null);
        DateTime before = Tavrin.GetTime();
        var manager = TimeManager.Instance!;
        manager.AddTime(24);
        // Has to undo the offset in the clock, in the manager's hour count and in the stored text,
        // each of which is checked below.
        manager.ResetAddedTime();
        Assert.Equal(0, manager.TimeOffsetHour);
        Assert.Equal(before, Tavrin.GetTime());
        Assert.Equal("0.00", PlayerPrefs.GetString(TavrinMono.TestDifferenceSaveKey));
    }

    [Fact]
    public void AResetAtStartClearsTheStoredOffset()
    {
        // 10800 seconds are the same 3 hours as the integer below, the state a previous run would
        // have left behind.
        PlayerPrefs.SetString(TavrinMono.TestDifferenceSaveKey, "10800.00");
        PlayerPrefs.SetInt(TimeManager.TimeOffsetKey, 3);
        Boot(null, resetOnAwake: true);
        Assert.Equal(0, TimeManager.Instance!.TimeOffsetHour);
        Assert.Equal(DeviceTime, Tavrin.GetTime());
    }

    /// <summary>
    /// Seconds become whole milliseconds: -90.125 is -90125 ms, while 0.0004 is 0.4 ms and rounds
    /// to zero. NaN and 1e300 do parse as doubles but have no TimeSpan, so they count as no offset,
    /// like text that is no number.
    /// </summary>
    [Theory]
    [InlineData("3600.00", 3600.0)]
    [InlineData("-90.125", -90.125)]
    [InlineData("0.0004", 0.0)]
    [InlineData("not a number", 0.0)]
    [InlineData("NaN", 0.0)]
    [InlineData("1e300", 0.0)]
    public void TheStoredOffsetIsReadInSecondsRoundedToMilliseconds(string stored, double seconds)
    {
        PlayerPrefs.SetString(TavrinMono.TestDifferenceSaveKey, stored);
        Assert.Equal(TimeSpan.FromMilliseconds(Math.Round(seconds * 1000)), TavrinMono.StoredTestDifference());
    }

    /// <summary>
    /// The newcomer gives way and the existing instances stay. Its whole GameObject is destroyed,
    /// not just the component, and the step lets that removal take effect before the copies are
    /// tested as false.
    /// </summary>
    [Fact]
    public void ASecondClockOrManagerRemovesItself()
    {
        Boot(null);
        var first = (TavrinMono.Instance, TimeManager.Instance);
        var copy = new GameObject("copy");
        copy.AddComponent<TavrinMono>();
        var managerCopy = new GameObject("copy2");
        managerCopy.AddComponent<TimeManager>();
        _host.Step();
        Assert.Equal(first, (TavrinMono.Instance, TimeManager.Instance));
        Assert.False(copy);
        Assert.False(managerCopy);
    }
}
