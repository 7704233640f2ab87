/*
 * Runs the debug console's overlay inside a hosted game: entries go into the console held by
 * PlatformServices, and the overlay is then looked up among the engine's objects, tapped and read
 * back. The nested Fixture starts a host whose scene is a single full-screen button, and its tap
 * count tells whether a touch got past the overlay. The console changes state at once, but the
 * overlay follows in a frame, so the tests step the host before they look at it. The overlay
 * exists only after developer mode has been switched on and Open has then succeeded.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.Platform;

/// <summary>The debug console on screen: built on first open in developer mode, driven by touches, out of the way when closed.</summary>
public class DebugConsoleOverlayTests
{
    // A scene whose whole screen is one game button, to see whether touches get past the overlay.
    private sealed class Fixture : IDisposable
    {
        public readonly TestHost Host;
        public int GameTaps;

        public Fixture()
        {
            Host = TestHost.Start(_ =>
            {
                var hud = Ui.CreateCanvas("hud");
                var button = Ui.CreateButton(hud.Transform, "game", Vector2.Zero);
                button.RectTransform.StretchToParent();
                button.OnClick.AddListener(() => GameTaps++);
            });
            // Runs one frame so that the scene's button is in place before a test taps it.
            Host.Step();
        }

        public static DebugConsole Console => PlatformServices.DebugConsole;

        /// <summary>
        /// Inactive objects are searched too, so a closed overlay is still found. Null therefore
        /// means that no overlay exists, not that it is hidden.
        /// </summary>
        public static DebugConsoleOverlay? Overlay => EngineObject.FindObjectOfType<DebugConsoleOverlay>(includeInactive: true);

        /// <summary>
        /// Steps one frame after the tap, so callers can check its effect as soon as this returns.
        /// </summary>
        public void Tap(Vector2 at)
        {
            Host.Host.Tap(at);
            Host.Step();
        }

        /// <summary>Taps the middle of the overlay's control named <paramref name="name"/>.</summary>
        public void TapOverlay(string name)
        {
            // Single throws when no button or more than one has the name, so a test cannot tap the
            // wrong control unnoticed. Overlay must exist by now.
            var button = Overlay!.GetComponentsInChildren<Button>().Single(b => b.Name == name);
            var bounds = button.RectTransform.WorldBounds;
            Tap(new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f));
        }

        /// <summary>What the list shows, top to bottom: "# title" for a title, the name for a button, "name = value" for a value.</summary>
        public static List<string> Rows()
        {
            var rows = new List<string>();
            foreach (var row in Overlay!.Content!.Transform.Children)
            {
                var go = row.GameObject;
                // Rows that exist but are switched off are left out, since the result stands for
                // what a player would see.
                if (!go.ActiveInHierarchy) continue;
                // The order of the checks matters. A row with a Button is a button, one with a
                // Label of its own is a title, and whatever is left is read as a value with its
                // text in a child named "Value". A row of some other kind would throw there.
                if (go.GetComponent<Button>() is not null) rows.Add(go.Name);
                else if (go.GetComponent<Label>() is { } title) rows.Add("# " + title.Text);
                else rows.Add($"{go.Name} = {go.Transform.Find("Value")!.GameObject.GetComponent<Label>()!.Text}");
            }
            return rows;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void TheOverlayIsBuiltOnlyWhenTheConsoleOpensInDeveloperMode()
    {
        using var f = new Fixture();
        using var log = new LogCapture();
        // The console has an entry from the start, so the checks below also show that entries
        // alone build no overlay.
        Fixture.Console.AddButton("Add money", "Default", 0, () => { });

        Assert.False(Fixture.Console.Open());
        f.Host.Steps(3);
        Assert.Null(Fixture.Overlay);
        // With the console refused, the tap must reach the game. This is the count of 1 that has
        // to stay unchanged once the overlay is open.
        f.Tap(new Vector2(270, 480));
        Assert.Equal(1, f.GameTaps);

        Fixture.Console.DeveloperMode = true;
        Assert.Null(Fixture.Overlay); // developer mode alone builds nothing
        Assert.True(Fixture.Console.Open());
        f.Host.Step();
        Assert.NotNull(Fixture.Overlay);
        Assert.Equal("DebugConsole", Canvas.ScreenCanvases[^1].Name); // drawn over the game's canvases
        f.Tap(new Vector2(270, 10));
        Assert.Equal(1, f.GameTaps); // the backdrop takes touches while open
    }

    [Fact]
    public void EntriesShowUnderTheirTitlesAndTheirButtonsRunTheirActions()
    {
        using var f = new Fixture();
        var console = Fixture.Console;
        int money = 0, logs = 0;
        // Services is added before Cheats but must be listed after it, so the order of the groups
        // does not follow the order of adding.
        console.AddButton("Enable logs", "Services", 5, () => logs++);
        console.AddButton("Add money", "Cheats", 0, () => money += 100);
        console.AddInfo("Money", () => money.ToString(), "Cheats", 1);
        console.DeveloperMode = true;
        console.Open();
        f.Host.Step();

        Assert.Equal(["# Cheats", "Add money", "Money = 0", "# Services", "Enable logs"], Fixture.Rows());

        f.TapOverlay("Add money");
        f.TapOverlay("Add money");
        f.TapOverlay("Enable logs");
        // Two presses of 100 and one log switch. An action that ran twice for one tap, or the
        // wrong action, would change this pair.
        Assert.Equal((200, 1), (money, logs));
        Assert.Equal(0, f.GameTaps);
    }

    [Fact]
    public void LiveValuesAndNewEntriesShowWhileOpenAndTheOverlaySurvivesASceneLoad()
    {
        using var f = new Fixture();
        var console = Fixture.Console;
        int speed = 10;
        console.AddInfo("Speed", () => speed.ToString(), "Car");
        console.DeveloperMode = true;
        console.Open();
        f.Host.Step();
        Assert.Equal(["# Car", "Speed = 10"], Fixture.Rows());

        speed = 42;
        // A changed value, a new entry and a scene load all happen while the console is open,
        // before the overlay gets another refresh.
        console.AddButton("Reset", "Car", 9, () => speed = 0);
        SceneManager.Register(1, "Other", _ => new GameObject("other"));
        SceneManager.LoadScene(1);
        // Goes slightly past one refresh interval, so that at least one refresh falls within the
        // time advanced.
        f.Host.Advance(DebugConsoleOverlay.RefreshInterval + 0.05f);

        Assert.Equal(["# Car", "Speed = 42", "Reset"], Fixture.Rows());
        // The button was added while the overlay was open and is tapped after the scene load, so
        // it must both show and still work.
        f.TapOverlay("Reset");
        f.Host.Advance(DebugConsoleOverlay.RefreshInterval + 0.05f);
        Assert.Equal(["# Car", "Speed = 0", "Reset"], Fixture.Rows());
    }

    [Fact]
    public void AnOpenConsoleWhoseValuesDoNotChangeAllocatesNothingFromFrameToFrame()
    {
        using var f = new Fixture();
        var console = Fixture.Console;
        // The getter returns the same constant each time. One that built a string per call would
        // allocate by itself and spoil the measurement.
        const string steady = "steady";
        console.AddInfo("State", () => steady, "Default");
        for (int i = 0; i < 10; i++) console.AddButton($"Button {i}", "Default", i, () => { });
        console.DeveloperMode = true;
        console.Open();
        f.Host.Steps(30); // past the first refreshes: everything laid out once

        // The counter covers the current thread only. The second reading is evaluated before
        // Assert.Equal runs, so the assertion's own allocations do not count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Steps(60); // four refreshes that find nothing new
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("toggle")]
    [InlineData("developer mode off")]
    public void ClosingHidesTheOverlayAndLetsTouchesThrough(string how)
    {
        using var f = new Fixture();
        var console = Fixture.Console;
        console.DeveloperMode = true;
        console.Open();
        f.Host.Step();

        // The console is closed by the overlay's own button, by a call on the console, or as a
        // result of losing developer mode.
        switch (how)
        {
            case "close button": f.TapOverlay("Close"); break;
            case "toggle": console.Toggle(); break;
            default: console.DeveloperMode = false; break;
        }
        f.Host.Step();

        Assert.False(console.IsOpen);
        // Closing switches the overlay off but keeps the object, which is what lets it be shown
        // again further down.
        Assert.False(Fixture.Overlay!.GameObject.ActiveInHierarchy);
        // The canvas must also leave the list of screen canvases.
        Assert.DoesNotContain(Canvas.ScreenCanvases.ToList(), c => c.Name == "DebugConsole");
        f.Tap(new Vector2(270, 480));
        Assert.Equal(1, f.GameTaps);

        // Opening again shows the same overlay rather than a second one.
        console.DeveloperMode = true;
        // Opening works in all three cases only because developer mode has just been set again:
        // the last case had switched it off.
        console.Open();
        f.Host.Step();
        Assert.Single(EngineObject.FindObjectsOfType<DebugConsoleOverlay>(includeInactive: true));
        Assert.True(Fixture.Overlay!.GameObject.ActiveInHierarchy);
    }
}
