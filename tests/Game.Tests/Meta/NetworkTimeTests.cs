using System.Buffers.Binary;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Game.Meta.DailyRewards;

namespace Game.Tests.Meta;

public sealed class NetworkTimeTests
{
    private sealed class Reachability(bool up) : INetworkReachability
    {
        public bool Up = up;
        public NetworkReachability Current => Up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    private sealed class Clock : IDisposable
    {
        public readonly GameTestHost Host = new();
        public readonly NtpDateTime Ntp;
        public readonly Reachability Network = new(true);

        public Clock(string server, float offset = 0f, int timeout = 1)
        {
            PlatformServices.Reachability = Network;
            NtpDateTime ntp = null!;
            Host.BuildScene(_ =>
            {
                var go = new GameObject("DailyRewards");
                go.AddComponent<KRTimeAPI>();
                KRTimeAPI.TimeOffsetDebug = offset;
                go.SetActive(false);
                ntp = go.AddComponent<NtpDateTime>();
                ntp._ntpServer = server;
                ntp._requestTimeout = timeout;
                go.SetActive(true);
            });
            Ntp = ntp;
        }

        /// <summary>Steps frames on real time (the exchange runs on a worker) until synchronised or the seconds are up.</summary>
        public bool RunUntilSynchronized(double seconds)
        {
            var end = DateTime.UtcNow.AddSeconds(seconds);
            while (DateTime.UtcNow < end)
            {
                Host.Step(1f / 60f);
                if (Ntp.DateSynchronized) return true;
                Thread.Sleep(16);
            }
            return false;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void ACorrectAnswerSynchronisesTheClockToTheServersTransmitTime()
    {
        using var server = new LoopbackSntpServer(LoopbackSntpServer.Answer.Correct);
        using var clock = new Clock(server.Address);
        Assert.True(clock.RunUntilSynchronized(5));
        Assert.Equal(LoopbackSntpServer.TransmitTime, clock.Ntp._ntpDate);
        Assert.Equal(DateTimeKind.Utc, clock.Ntp.Now.Kind);
        Assert.InRange((clock.Ntp.Now - LoopbackSntpServer.TransmitTime).TotalSeconds, 0, 1);
        Assert.Contains(clock.Host.Lines, l => l.StartsWith("Date is synchronized : ", StringComparison.Ordinal));
        // Synchronised for good: no further requests.
        int asked = server.Requests;
        clock.Host.Advance(10f);
        Assert.Equal(asked, server.Requests);
        Assert.Empty(clock.Host.Errors);
    }

    [Theory]
    [InlineData(LoopbackSntpServer.Answer.Short)]
    [InlineData(LoopbackSntpServer.Answer.Stratum0)]
    [InlineData(LoopbackSntpServer.Answer.NotOurs)]
    [InlineData(LoopbackSntpServer.Answer.ClientMode)]
    public void ARefusedAnswerIsNotTakenAndTheNextAttemptSynchronises(LoopbackSntpServer.Answer first)
    {
        using var server = new LoopbackSntpServer(first, LoopbackSntpServer.Answer.Correct);
        using var clock = new Clock(server.Address);
        Assert.True(clock.RunUntilSynchronized(8));
        Assert.Equal(2, server.Requests);
        Assert.Equal(LoopbackSntpServer.TransmitTime, clock.Ntp._ntpDate);
        Assert.Contains(clock.Host.Lines, l => l.StartsWith("NTP reply refused: ", StringComparison.Ordinal));
        Assert.Empty(clock.Host.Errors);
    }

    [Theory]
    [InlineData(LoopbackSntpServer.Answer.Silent)]
    [InlineData(LoopbackSntpServer.Answer.Late)]
    public void WithoutATimelyAnswerTheClockKeepsTryingAndStaysOnTheDevice(LoopbackSntpServer.Answer answer)
    {
        using var server = new LoopbackSntpServer(answer);
        using var clock = new Clock(server.Address);
        Assert.False(clock.RunUntilSynchronized(3.5));
        Assert.InRange(server.Requests, 2, 6);
        Assert.Contains(clock.Host.Lines, l => l.StartsWith("NTP sync failed: no reply from 127.0.0.1 within 1 s.", StringComparison.Ordinal));
        Assert.Equal(DateTimeKind.Local, clock.Ntp.Now.Kind);
        Assert.Empty(clock.Host.Errors);
    }

    /// <summary>
    /// A server that never answers (offline, a dead host) is asked less and less often, up to a
    /// ceiling, and the reason is logged once instead of every few seconds for ever.
    /// </summary>
    [Fact]
    public void AnUnansweredServerIsAskedLessOftenAndTheReasonIsLoggedOnce()
    {
        using var server = new LoopbackSntpServer(LoopbackSntpServer.Answer.Silent);
        using var clock = new Clock(server.Address, timeout: 3);
        // An hour of game time, stepped with the worker's receive timing out on its own.
        for (int minute = 0; minute < 60; minute++)
        {
            for (int i = 0; i < 12; i++)
            {
                clock.Host.Advance(5f);
                Thread.Sleep(2);
            }
        }
        // Every 3 s for an hour would be 1200 requests; doubling from 3 s up to 96 s is about 40.
        Assert.InRange(server.Requests, 30, 50);
        Assert.Single(clock.Host.Lines, l => l.StartsWith("NTP sync failed", StringComparison.Ordinal));
        Assert.Single(clock.Host.Lines, l => l == "NTP request started.");
        Assert.Equal([3f, 6f, 12f, 24f, 48f, 96f, 96f], Enumerable.Range(0, 7).Select(clock.Ntp.RetryInterval));
    }

    /// <summary>
    /// While no server answers, the clock asks again every few seconds in the garage, whose steady
    /// frames allocate nothing: once the first attempts have run, the later ones cost the frames nothing.
    /// </summary>
    [Fact]
    public void AskingAgainWhileNoServerAnswersAllocatesNothing()
    {
        using var server = new LoopbackSntpServer(LoopbackSntpServer.Answer.Silent);
        using var clock = new Clock(server.Address, timeout: 1);
        // Game time runs ahead of the real clock, with a pause every half second for the worker to send.
        void Run(float seconds)
        {
            for (int i = 0; i < seconds * 60; i++)
            {
                clock.Host.Step(1f / 60f);
                if (i % 30 == 0) Thread.Sleep(40);
            }
        }
        // Attempts at 0, 1 and 3 s: the worker starts and the failure is logged.
        Run(3.5f);
        Assert.Equal(3, server.Requests);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Attempts at 7 and 15 s.
        Run(12f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(5, server.Requests);
        Assert.Equal(0, allocated);
        Assert.Single(clock.Host.Lines, l => l.StartsWith("NTP sync failed", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutANetworkNoAttemptIsMadeUntilItReturns()
    {
        using var server = new LoopbackSntpServer();
        using var clock = new Clock(server.Address);
        clock.Network.Up = false;
        clock.Ntp.Synchronize();
        clock.RunUntilSynchronized(1.5);
        Assert.False(clock.Ntp.DateSynchronized);
        int before = server.Requests;
        clock.Host.Advance(3.1f);
        Assert.Equal(before, server.Requests);
        clock.Network.Up = true;
        Assert.True(clock.RunUntilSynchronized(5));
    }

    [Fact]
    public void TheDeveloperOffsetIsAddedToNetworkTime()
    {
        using var server = new LoopbackSntpServer();
        using var clock = new Clock(server.Address, offset: 3590f);
        Assert.True(clock.RunUntilSynchronized(5));
        Assert.InRange((clock.Ntp.Now - LoopbackSntpServer.TransmitTime).TotalSeconds, 3590, 3591);
        Assert.Equal(3590f, PlayerPrefs.GetFloat(KRTimeAPI.OffsetKey));
    }

    public static TheoryData<uint, uint, DateTime> TransmitCases => new()
    {
        { 3_892_314_112u, 2_147_483_648u, new DateTime(2023, 5, 5, 22, 21, 52, 500, DateTimeKind.Utc) },
        { 0x8000_0000u, 0u, new DateTime(1968, 1, 20, 3, 14, 8, DateTimeKind.Utc) },
        // Seconds with the high bit clear are in the era after 2036-02-07 06:28:16.
        { 0u, 0u, new DateTime(2036, 2, 7, 6, 28, 16, DateTimeKind.Utc) },
        { 100u, 1_073_741_824u, new DateTime(2036, 2, 7, 6, 29, 56, 250, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(TransmitCases))]
    public void TheTransmitTimeIsReadInItsEra(uint seconds, uint fraction, DateTime expected)
    {
        var reply = new byte[48];
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), fraction);
        Assert.Equal(expected, SntpPacket.TransmitTime(reply));
    }
}
