/*
 * Exercises the on-screen event debugger from raised event to visible row. Events and tokens go in
 * through ZelvorAPI, the debugger's Core tracks them, and the tests find controls and rows by node
 * name under the debugger's document. The fixture must be started before the debugger is built,
 * because developer mode decides whether there is a debugger at all. Raised events need a Settle
 * or WaitFor before the rows or counts are read.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Debugger;

namespace Game.Tests.Sdk;

public class EventDebuggerTests
{
    private static SdkFixture Sdk(bool devMode = true) =>
        SdkFixture.Start(TestConfigurations.Edit(c => c["zelvor"]!["devMode"] = devMode));

    private static ZelvorEventDebugger Debugger() => EventDebuggerLayout.Build(new GameObject("SdkRoot"));

    /// <summary>
    /// Order and names matter to the tests: ad_impression is the second row, and the SDK-only
    /// toggle keeps the first two events but hides AppOpen.
    /// </summary>
    private static void SendGameAndSdkEvents()
    {
        ZelvorAPI.RaiseOnEventTrack("ABGroup", new Dictionary<string, string> { ["ABGroup"] = "Economy_A" });
        ZelvorAPI.RaiseOnEventTrack("ad_impression", new Dictionary<string, string> { ["AdFormat"] = "REWARDED", ["Currency"] = "USD", ["Revenue"] = "0.012" });
        ZelvorAPI.RaiseOnEventTrack("AppOpen", new Dictionary<string, string> { ["PlayTime"] = "3" });
    }

    private static Transform Root(ZelvorEventDebugger debugger) => debugger.document!.Transform;

    /// <summary>
    /// Rows that are filtered out stay in the list as inactive objects, so only active ones count
    /// as shown. The range [3..] drops the three characters that stand before the event name in the
    /// foldout's text.
    /// </summary>
    private static List<string> ShownEventTitles(ZelvorEventDebugger debugger) =>
        Root(debugger).FindDeep("EventsListView")!.Children
            .Where(c => c.GameObject.ActiveSelf)
            .Select(c => c.FindDeep("EventFoldout")!.FindDeep("Text")!.GameObject.GetComponent<Label>()!.Text[3..])
            .ToList();

    [Fact]
    public void OutsideDeveloperModeThereIsNoTrackerNorItsConsoleEntry()
    {
        using var sdk = Sdk(devMode: false);
        var debugger = Debugger();
        SendGameAndSdkEvents();
        sdk.Settle(3);

        // Building the layout outside developer mode yields nothing usable, and raising events
        // afterwards must still work without a tracker.
        Assert.True(debugger == null);
        Assert.DoesNotContain(ZelvorMono.Instance!.DebugMethodQueue, m => m.Name == ZelvorEventDebugger.ConsoleEntry);
    }

    /// <summary>
    /// The search ignores case: "IMP" finds ad_impression and "app" finds AppOpen. The toggle and
    /// the search apply together, and an empty search lets through whatever the toggle allows.
    /// </summary>
    [Theory]
    [InlineData(true, "", "ABGroup,ad_impression")]
    [InlineData(true, "IMP", "ad_impression")]
    [InlineData(false, "app", "AppOpen")]
    [InlineData(false, "", "ABGroup,ad_impression,AppOpen")]
    public void EventsSentWhileHiddenAreListedThroughTheSdkOnlyToggleAndTheSearch(bool sdkOnly, string search, string listed)
    {
        using var sdk = Sdk();
        var debugger = Debugger();
        Assert.Contains(ZelvorMono.Instance!.DebugMethodQueue, m => m.Name == ZelvorEventDebugger.ConsoleEntry);
        Assert.False(debugger.IsShown);
        SendGameAndSdkEvents();
        sdk.Settle(1);

        // Runs the queued console action directly, so the debugger can be opened without booting
        // the SDK or opening the console.
        ZelvorMono.Instance.DebugMethodQueue.Single(m => m.Name == ZelvorEventDebugger.ConsoleEntry).Action();
        Assert.True(debugger.IsShown);
        Root(debugger).FindDeep("EmbedEventsToggle")!.GameObject.GetComponent<Toggle>()!.IsOn = sdkOnly;
        Root(debugger).FindDeep("SearchField")!.GameObject.GetComponent<InputField>()!.Text = search;

        // Filtering only hides rows: all three events remain tracked whatever the toggle and
        // search leave visible.
        Assert.Equal(3, debugger.Core!.TrackedEvents.Count);
        Assert.Equal(listed.Split(','), ShownEventTitles(debugger));

        Root(debugger).FindDeep("CloseButton")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(debugger.IsShown);
    }

    [Fact]
    public void AnEventsOwnSearchNarrowsOnlyItsParametersAndMatchesValuesToo()
    {
        using var sdk = Sdk();
        var debugger = Debugger();
        SendGameAndSdkEvents();
        sdk.Settle(1);
        var rows = Root(debugger).FindDeep("EventsListView")!.Children;
        var impression = rows[1];
        // The row is unfolded first so that its parameters are listed.
        impression.FindDeep("EventFoldout")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        List<string> Parameters(Transform row) =>
            row.FindDeep("ParametersListView")!.Children.Where(c => c.GameObject.ActiveSelf)
                .Select(c => c.FindDeep("Key")!.GameObject.GetComponent<Label>()!.Text + c.FindDeep("Value")!.GameObject.GetComponent<Label>()!.Text)
                .ToList();
        Assert.Equal(["AdFormat: REWARDED", "Currency: USD", "Revenue: 0.012"], Parameters(impression));

        // "usd" occurs in no key, only in the value "USD", so the one remaining row proves that
        // values are searched and case is ignored.
        impression.FindDeep("SearchField")!.GameObject.GetComponent<InputField>()!.Text = "usd";
        Assert.Equal(["Currency: USD"], Parameters(impression));
        // The other event's row, which was not unfolded, lists no parameters.
        Assert.Empty(Parameters(rows[0]));

        // A later event redraws every row; the narrowed list stays.
        ZelvorAPI.RaiseOnEventTrack("LevelStart", new Dictionary<string, string>());
        sdk.Settle(1);
        Assert.Equal(["Currency: USD"], Parameters(impression));
    }

    [Fact]
    public void TheTokenListShowsEveryTokenWhateverTheSearchAndCopiesIt()
    {
        using var sdk = Sdk();
        var debugger = Debugger();
        ZelvorAPI.RaiseMeasurementEventTrack("abc123");
        sdk.Settle(1);
        ZelvorAPI.RaiseMeasurementEventTrack("def456");
        sdk.Settle(1);
        // "zzz" matches neither token, yet both must be listed: the search has no effect on the
        // token list.
        Root(debugger).FindDeep("SearchField")!.GameObject.GetComponent<InputField>()!.Text = "zzz";
        Root(debugger).FindDeep("MeasurementEventsToggle")!.GameObject.GetComponent<Toggle>()!.IsOn = true;

        // Switching to tokens hides the whole event list container, so the two lists are not shown
        // together.
        Assert.False(Root(debugger).FindDeep("EventListContainer")!.GameObject.ActiveSelf);
        var rows = Root(debugger).FindDeep("MeasurementListView")!.Children.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(["abc123", "def456"], rows.Select(r => r.FindDeep("MeasurementToken")!.GameObject.GetComponent<Label>()!.Text));
        Assert.Matches(@"^\d\d:\d\d:\d\d$", rows[0].FindDeep("Date")!.GameObject.GetComponent<Label>()!.Text);
        // Pressing the second row's button, not the first's, shows that each button copies the
        // token of its own row.
        rows[1].FindDeep("CopyToClipboardButton")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal("def456", PlatformServices.Clipboard.Text);
    }

    [Fact]
    public void EventsRaisedOnServiceThreadsAllArriveOnTheMainThread()
    {
        using var sdk = Sdk();
        var debugger = Debugger();
        // Four tasks raise 50 events each, so 200 must arrive. A tracker that changed its list
        // straight from the sending threads could lose some, and the wait would then run out.
        var senders = Enumerable.Range(0, 4).Select(t => Task.Run(() =>
        {
            for (int i = 0; i < 50; i++) ZelvorAPI.RaiseOnEventTrack("ad_impression", new Dictionary<string, string> { ["Thread"] = t.ToString() });
        })).ToArray();
        sdk.WaitFor(() => debugger.Core!.TrackedEvents.Count == 200, "every event from the service threads");
        Assert.All(senders, s => Assert.True(s.IsCompletedSuccessfully));
    }
}
