/*
 * Checks how bug reports are built, cleaned and posted, and how the log history behind them is
 * kept. The posting tests run a LoopbackServer as the API host, send a report through ZelvorMono
 * and then read the request body or the logged outcome. The history and the report time-out are
 * static and shared between tests, so QuietHistory empties the history and restores the capture,
 * and the time-out is put back in a finally block. Sending does not block until the reply arrives,
 * so tests wait for the outcome line or the post before they check anything.
 */
using Engine.Logging;
using Engine.Platform;
using System.Text.Json;
using Game.Sdk.Analytics.Web;
using Game.Sdk.Publisher;

namespace Game.Tests.Sdk;

public class BugReportTests
{
    /// <summary>
    /// NoHost leaves OnlineServices.ApiHost alone, so nothing may be posted. With Hangs the server
    /// takes the request but holds its reply past the report's time-out.
    /// </summary>
    public enum ServerAnswer { Accepts, Fails, Hangs, NoHost }

    /// <summary>Empties the history and holds the game's own capture (a booted game starts it) for a test that counts lines.</summary>
    private sealed class QuietHistory : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor's body, so this reads the capture state
        /// before the constructor stops it.
        /// </summary>
        private readonly bool _wasStoring = ZelvorMono.IsLogStoring;

        public QuietHistory()
        {
            // Capture stops before the history is cleared, so that a captured line cannot slip in
            // after the clearing and upset a count.
            ZelvorMono.StopLogStoring();
            ZelvorMono.ClearStorage();
        }

        public void Dispose()
        {
            ZelvorMono.ClearStorage();
            // Capture goes back to the state found at the start, so that a game booted by another
            // test keeps recording.
            if (_wasStoring) ZelvorMono.StartLogStoring();
            else ZelvorMono.StopLogStoring();
        }
    }

    private static SdkFixture DevModeSdk() => SdkFixture.Start(TestConfigurations.Edit(c => c["zelvor"]!["devMode"] = true));

    [Theory]
    [InlineData(ServerAnswer.Accepts, 1, "[Zelvor]: Bug report sent successfully. Response: {\"id\":7}")]
    [InlineData(ServerAnswer.Fails, 1, "[Zelvor]: Bug report sending failed. Error: HTTP/1.1 500")]
    [InlineData(ServerAnswer.Hangs, 1, "[Zelvor]: Bug report sending failed. Error: Request timeout")]
    [InlineData(ServerAnswer.NoHost, 0, "[Zelvor]: Bug report not sent: no API host is configured.")]
    public void AReportIsPostedToTheApiHostAndEveryOutcomeIsLogged(ServerAnswer answer, int posts, string outcome)
    {
        // Declared before the server and so disposed after it: the server's handler may still be
        // waiting on this event.
        using var release = new ManualResetEventSlim();
        using var server = new LoopbackServer(_ =>
        {
            // The 20 s limit only keeps the handler from waiting forever; normally the finally
            // block releases it much sooner.
            if (answer == ServerAnswer.Hangs) release.Wait(TimeSpan.FromSeconds(20));
            return answer == ServerAnswer.Fails ? new LoopbackServer.Reply(500, "down") : new LoopbackServer.Reply(200, "{\"id\":7}");
        });
        // The time-out is static, so its value is saved here and restored in the finally block.
        // One second makes the hanging case end quickly.
        int timeout = ZelvorMono.BugReportTimeoutSeconds;
        try
        {
            using var sdk = DevModeSdk();
            if (answer != ServerAnswer.NoHost) OnlineServices.ApiHost = server.Host;
            ZelvorMono.BugReportTimeoutSeconds = 1;
            var mono = ZelvorMono.GetOrCreate();
            Assert.True(mono.IsDevModeEnabled());

            mono.SendBugReport(new BugReportPanelData("Crash", "It stopped", "me@example.com"));

            sdk.WaitFor(() => sdk.Log.Has(outcome), "the report's outcome line");
            // A report that fails or times out still counts as one post, so a repeated attempt
            // would show up here.
            Assert.Equal(posts, server.Count(ZelvorMono.BugReportPath));
            Assert.All(server.Requests, r => Assert.Equal("application/json", r.ContentType));
            // The sender's address belongs in the report only and must not reach a log line,
            // whatever the outcome.
            Assert.DoesNotContain(sdk.Log.All, l => l.Contains("me@example.com"));
        }
        finally
        {
            // Runs before the server is disposed, so a handler that is still waiting can return.
            release.Set();
            ZelvorMono.BugReportTimeoutSeconds = timeout;
        }
    }

    [Fact]
    public void TheReportCarriesTheFormTheFactsAndEveryLineInformationFirstEachKindNewestFirst()
    {
        using var server = new LoopbackServer(_ => new LoopbackServer.Reply(200, "{}"));
        using var sdk = DevModeSdk();
        OnlineServices.ApiHost = server.Host;
        using var quiet = new QuietHistory();
        // QuietHistory has just stopped the capture, so it is started again on an empty history
        // before the five lines are logged.
        ZelvorMono.StartLogStoring();
        var mono = ZelvorMono.GetOrCreate();
        Log.Info("info one");
        Log.Warning("warning one");
        Log.Error("error one");
        Log.Warning("warning two");
        Log.Info("info two");

        // A blank subject and a missing address are sent as they are: the subject keeps its three
        // spaces and the address becomes a JSON null.
        mono.SendBugReport(new BugReportPanelData("   ", "Wheels fell off", null));
        sdk.WaitFor(() => server.Count(ZelvorMono.BugReportPath) == 1, "the report post");

        using var doc = JsonDocument.Parse(server.Requests.Single().Body);
        var root = doc.RootElement;
        // Names and order must both match, so a field that is added, dropped or moved makes this
        // fail.
        Assert.Equal(
            ["appId", "deviceInfo", "errorMessage", "stackTrace", "subject", "email", "deviceId", "appVersion", "platform", "abGroup", "osVersion", "country", "kairoVersion"],
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(Application.Identifier, root.GetProperty("appId").GetString());
        Assert.Equal("Wheels fell off", root.GetProperty("errorMessage").GetString());
        Assert.Equal("   ", root.GetProperty("subject").GetString());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("email").ValueKind);
        Assert.Equal(mono.DeviceID, root.GetProperty("deviceId").GetString());
        Assert.Equal(mono.GetExperimentStatus(), root.GetProperty("abGroup").GetString());

        var lines = root.GetProperty("stackTrace").EnumerateArray().Select(e => e.GetString()!).ToList();
        // Gives -1 for a line that is missing, which would pass as "earlier" in the comparisons
        // below.
        int At(string text) => lines.FindIndex(l => l.EndsWith("Log: " + text, StringComparison.Ordinal));
        Assert.True(At("info two") < At("info one"));
        // The lower bound here also covers the other lines: each later comparison asks for a
        // higher index than one already known to be 0 or more.
        Assert.True(0 <= At("info two") && At("info one") < At("warning two"));
        Assert.True(At("warning two") < At("warning one"));
        Assert.True(At("warning one") < At("error one"));
        Assert.StartsWith("[LogType: Warning] [StackTrace: ] Log: ", lines[At("warning one")]);
        Assert.StartsWith("[LogType: Error] [StackTrace: ", lines[At("error one")]);
        // From the first warning on there may be no information line, which shows that the kinds
        // are grouped and not mixed by time.
        Assert.DoesNotContain(lines.Skip(At("warning two")), l => l.StartsWith("[LogType: Log]", StringComparison.Ordinal));
        // Sending copies the history and does not empty it, so the line is still there afterwards.
        Assert.Contains(ZelvorMono.CopyStoredLogs(), l => l.EndsWith("Log: info one", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Log", "Information log stack full.")]
    [InlineData("Warning", "Warning log stack full.")]
    [InlineData("Exception", "Error log stack full.")]
    public void AFullHistoryKeepsTheNewestThousandLinesAndSaysSoOnce(string type, string full)
    {
        using var sdk = DevModeSdk();
        Assert.True(ZelvorMono.GetOrCreate().IsDevModeEnabled());
        using var quiet = new QuietHistory();
        for (int i = 1; i <= LogHistory.Capacity + 5; i++) ZelvorMono.TrackLog("line " + i, "", type);

        var lines = ZelvorMono.CopyStoredLogs();
        Assert.Equal(LogHistory.Capacity, lines.Count);
        Assert.EndsWith("Log: line 1005", lines[0]);
        Assert.EndsWith("Log: line 6", lines[^1]);
        // Five lines went past the limit, yet the notice may appear only once.
        Assert.Single(sdk.Log.All, l => l.Contains(full));

        ZelvorMono.TrackLog("ignored", "", "Trace");
        Assert.Equal(LogHistory.Capacity, ZelvorMono.CopyStoredLogs().Count);

    }

    [Fact]
    public void LinesFromManyThreadsAreRecordedWholeWhileReportsCopyThem()
    {
        using var quiet = new QuietHistory();
        var writers = Enumerable.Range(0, 4).Select(t => Task.Run(() =>
        {
            // Each thread writes 200 lines of each kind, which makes 800 per kind. That is below
            // the limit of 1000 per kind, so all 1600 must still be there at the end.
            for (int i = 0; i < 400; i++) ZelvorMono.TrackLog($"thread {t} line {i}", "", i % 2 == 0 ? "Log" : "Warning");
        })).ToArray();
        var torn = new List<string>();
        // Copies are taken while the writers are running, and a line without its opening or its
        // text counts as torn.
        while (!Task.WhenAll(writers).IsCompleted)
            torn.AddRange(ZelvorMono.CopyStoredLogs().Where(l => !l.StartsWith("[LogType: ", StringComparison.Ordinal) || !l.Contains(" line ")));

        Assert.Empty(torn);
        Assert.Equal(1600, ZelvorMono.CopyStoredLogs().Count);

    }

    /// <summary>
    /// A fixed folder keeps the cases below independent of the machine and user that run them.
    /// </summary>
    private const string Home = "/home/ann";

    /// <summary>
    /// The home folder is replaced only as a whole path segment, so "/home/ann/x" changes while
    /// "/home/anna/x" and "/home/ann-b/y" stay. A stack frame loses its " in path:line n" part
    /// wherever the source lies, even on another drive, but the same words outside a frame are
    /// kept.
    /// </summary>
    public static TheoryData<string, string, string> PrivateLines => new()
    {
        { "the home folder in a message", "[LogType: Error] [StackTrace: ] Log: cannot open '/home/ann/.local/share/DynoGarage/prefs.db'", "[LogType: Error] [StackTrace: ] Log: cannot open '~/.local/share/DynoGarage/prefs.db'" },
        { "the home folder itself", "Log: data folder /home/ann", "Log: data folder ~" },
        { "another user whose name starts alike", "Log: /home/anna/x and /home/ann-b/y", "Log: /home/anna/x and /home/ann-b/y" },
        { "a stack frame with its source path", "[StackTrace:    at Game.Sdk.X.Send() in /home/ann/src/Game/Sdk/X.cs:line 42\n   at Engine.Y.Run() in D:\\build\\Y.cs:line 7\n] Log: boom",
            "[StackTrace:    at Game.Sdk.X.Send()\n   at Engine.Y.Run()\n] Log: boom" },
        { "a frame without symbols", "   at Game.Sdk.X.Send()", "   at Game.Sdk.X.Send()" },
        { "the word in outside a frame", "Log: stored in /tmp/x.cs:line 3", "Log: stored in /tmp/x.cs:line 3" },
    };

    [Theory]
    [MemberData(nameof(PrivateLines))]
    public void AReportCarriesNoHomeFolderAndNoSourcePaths(string name, string line, string sent)
    {
        string actual = ReportScrub.Lines([line], Home).Single();
        // The comparison is written out so that a failure names the case along with both texts.
        Assert.True(actual == sent, $"{name}: sent \"{actual}\", expected \"{sent}\"");
    }

    /// <summary>The posted report leaves the home folder and the source paths out; the recorded lines (the local history) keep them.</summary>
    [Fact]
    public void ThePostedReportIsScrubbedAndTheLocalHistoryIsNot()
    {
        using var server = new LoopbackServer(_ => new LoopbackServer.Reply(200, "{}"));
        using var sdk = DevModeSdk();
        OnlineServices.ApiHost = server.Host;
        using var quiet = new QuietHistory();
        ZelvorMono.StartLogStoring();
        // This test uses the real home folder of the running user, because the posting code looks
        // it up itself.
        string home = ReportScrub.HomeFolder()!;
        Log.Error($"cannot open '{home}/.local/share/DynoGarage/prefs.db'");

        ZelvorMono.GetOrCreate().SendBugReport(new BugReportPanelData("Save", "Lost it", null));
        sdk.WaitFor(() => server.Count(ZelvorMono.BugReportPath) == 1, "the report post");

        using var doc = JsonDocument.Parse(server.Requests.Single().Body);
        string sent = string.Join("\n", doc.RootElement.GetProperty("stackTrace").EnumerateArray().Select(e => e.GetString()));
        Assert.Contains("cannot open '~/.local/share/DynoGarage/prefs.db'", sent);
        Assert.DoesNotContain(home + "/", sent);
        Assert.DoesNotContain(".cs:line ", sent);
        // The frames have to remain in the report; only their source paths are taken out.
        Assert.Contains("   at ", sent);
        var local = Assert.Single(ZelvorMono.CopyStoredLogs(), l => l.Contains("DynoGarage/prefs.db", StringComparison.Ordinal));
        Assert.Contains(home + "/.local", local);
    }
}
