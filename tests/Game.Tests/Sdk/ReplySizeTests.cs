/*
 * Checks the size cap on reply bodies through two readers: the SDK's web request and the
 * server-time component. For each case a loopback server pads one valid JSON body to the wanted
 * size, and the case's Reader picks which branch fetches it. Both branches end in the same check
 * of the error log, so a refusal has to be visible to the caller and logged as well.
 */
using Engine.Core;
using Game.Core.ServerTime;
using Game.Core.Utils;
using Game.Sdk.Analytics.Web;

namespace Game.Tests.Sdk;

/// <summary>
/// Every reply body the game reads is capped: a host that sends more than a few MiB (declared or
/// not) is refused with a logged error instead of being read into memory; a reply at the cap is read.
/// </summary>
public sealed class ReplySizeTests
{
    public sealed record SizeCase(string Name, string Reader, long Bytes, bool Chunked, bool Read)
    {
        /// <summary>
        /// Gives the test runner the readable case name instead of the record's full list of
        /// values.
        /// </summary>
        public override string ToString() => Name;
    }

    private const long Cap = ReplyBody.MaxBytes;
    /// <summary>
    /// Falls on 31 May 2030 in UTC, so the year alone tells whether this reply was used.
    /// </summary>
    private const long TimeMs = 1906416000000L;

    public static TheoryData<SizeCase> Cases => new()
    {
        new("an SDK reply at the cap is read", "sdk", Cap, false, true),
        new("an SDK reply declaring a length past the cap", "sdk", Cap + 1, false, false),
        new("an SDK reply streamed past the cap without a length", "sdk", Cap + 1, true, false),
        new("a 300 MiB SDK reply", "sdk", 300L * 1024 * 1024, true, false),
        new("a server time at the cap is read", "time", Cap, true, true),
        new("a server time declaring a length past the cap", "time", Cap + 1, false, false),
        new("a server time streamed past the cap without a length", "time", Cap + 1, true, false),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AReplyPastTheCapIsRefusedWithALoggedError(SizeCase c)
    {
        // Valid JSON padded with blanks: only its size can make it fail.
        using var server = new LoopbackServer(_ => new(200, $"{{\"timestamp\":\"{TimeMs}\"}}", PadTo: c.Bytes, Chunked: c.Chunked));
        using var log = new LogLines();
        if (c.Reader == "sdk")
        {
            using var sdk = SdkFixture.Start();
            using var request = SdkWebRequest.Get(server.Host + "/config", 60).Send();
            sdk.WaitFor(() => request.IsDone, "the reply");
            Assert.Equal(c.Read, request.Succeeded);
            // The body is plain ASCII, so one byte becomes one character and the text length must
            // equal the byte count.
            if (c.Read) Assert.Equal(c.Bytes, request.Text.Length);
            else Assert.Contains("larger than 4 MiB", request.Error);
        }
        else
        {
            using var host = new GameTestHost();
            TavrinMono.ApiHost = server.Host;
            try
            {
                host.BuildScene(_ =>
                {
                    new GameObject("Tavrin").AddComponent<TavrinMono>();
                    new GameObject("TimeManager").AddComponent<TimeManager>();
                });
                // Initialisation has to finish in the refused cases too; a refused time must not
                // hold up the start.
                Assert.True(host.StepUntil(() => Tavrin.IsInitialized, 30f));
                // A refused reply must leave the clock on some year other than 2030.
                Assert.Equal(c.Read, Tavrin.GetTime().Year == 2030);
            }
            finally { TavrinMono.ApiHost = null; }
        }
        if (c.Read) Assert.DoesNotContain(log.Errors, e => e.Contains("larger than", StringComparison.Ordinal));
        else Assert.Single(log.Errors, e => e.Contains("larger than 4 MiB", StringComparison.Ordinal));
    }
}
