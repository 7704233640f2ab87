/*
 * Boots a complete garage game for each test, opens the settings screen with real taps and checks
 * what each control leaves behind: the saved settings, the audio and haptic state, the analytics
 * text, gold, money and the panel's own look. Open has to come before Press, because the buttons
 * live on the screen that Open brings up. Both work by tapping and then letting game time pass, so
 * the asserts after them see the result of handled input. The speed unit event and the report host
 * are static and outlive a game, so the tests that touch them undo that in a finally block.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.UI;
using Game.Core.Currency;
using Game.Core.Events;
using Game.Core.Haptics;
using Game.Core.Records;
using Game.Core.Shared;
using Game.Meta.Analytics;
using Game.Screens.Common;
using Game.Screens.SettingsScreen;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>The settings screen from the garage's gear button: the switches, the social links and the developer opener.</summary>
public class SettingsPanelTests
{
    /// <summary>
    /// Searched for again at each read and not cached, so that after a restart inside one test the
    /// same expression gives the running game's panel.
    /// </summary>
    private static SettingsPanel Panel => EngineObject.FindObjectOfType<SettingsPanel>()!;

    /// <summary>
    /// Gives the screen change 0.3 seconds of game time and then asserts it, so a gear button that
    /// fails is reported here and not as a puzzling failure further down a test.
    /// </summary>
    private static void Open(GarageGame game)
    {
        game.Tap(game.Find<Button>("SettingsButton").RectTransform);
        game.Run(0.3f);
        Assert.Equal(UIScreenType.SETTINGS, UIEventManager.instance!.CurrentScreen);
    }

    /// <summary>
    /// The single frame after the tap lets the game handle it before the caller asserts anything.
    /// </summary>
    private static void Press(GarageGame game, Button button)
    {
        game.Tap(button.RectTransform);
        game.Host.Step();
    }

    /// <summary>
    /// Stands in for the platform's browser and reports success each time, so the panel's behaviour
    /// after an opened link can be tested without leaving the process.
    /// </summary>
    private sealed class Browser : IBrowser
    {
        public readonly List<string> Opened = new();
        public bool OpenUrl(string? url)
        {
            // A null address is kept as an empty entry, so the call still counts in the list.
            Opened.Add(url ?? "");
            return true;
        }
    }

    [Fact]
    public void EachSwitchIsSavedAndAppliedAtOnceAndComesBackAfterARestart()
    {
        // Both games of this test use this folder: the first writes the settings and the second
        // has to read them back.
        string folder = GameTestHost.NewDataFolder();
        try
        {
            // The block disposes the first game before the second one boots on the same folder.
            using (var game = new GarageGame(folder))
            {
                // Proves that a fresh folder starts with haptics and sound on; without it the
                // false values below could be mere defaults.
                Assert.True(HapticManager.Instance!.IsEnabled);
                Assert.Equal(1f, AudioListener.Volume);
                Open(game);
                var units = new List<bool>();
                Action<bool> heard = units.Add;
                // The event is static, so the handler must come off again in the finally block or
                // it would go on listening after this test.
                EventManager.OnSpeedUnitSettingsChanged += heard;
                try
                {
                    Press(game, Panel.hapticSlider!);
                    Assert.False(HapticManager.Instance.IsEnabled);
                    Assert.False(GameSettings.Instance!.GetData().hapticOn);
                    // The knob's side is the sign of its position: KnobOn when the switch is on,
                    // the mirrored value when it is off.
                    Assert.Equal(-SettingsPanel.KnobOn, Panel.hapticVisual!.AnchoredX);
                    // The text is the control's name and its new state, with the boolean in .NET's
                    // capitalised form. Each later press replaces it, which is why it is read
                    // straight after the press.
                    Assert.Equal("haptic_False", AnalyticContainer.Read(DataTypes.SettingsStatus));

                    Press(game, Panel.soundSlider!);
                    Assert.Equal(0f, AudioListener.Volume);
                    Assert.False(GameSettings.Instance.GetData().soundOn);
                    Assert.Equal("sound_False", AnalyticContainer.Read(DataTypes.SettingsStatus));

                    Press(game, Panel.speedUnitButton!);
                    Assert.Equal("mph", Panel.unitText!.Text);
                    Assert.True(GameSettings.Instance.GetData().useMph);
                    // A single true means that the event was raised once for the press and carried
                    // the miles setting.
                    Assert.Equal([true], units);
                    Assert.Equal("speedUnit_mph", AnalyticContainer.Read(DataTypes.SettingsStatus));
                }
                finally { EventManager.OnSpeedUnitSettingsChanged -= heard; }

                game.Tap(Panel.Transform.Find("Close")!.GameObject.GetComponent<Button>()!.RectTransform);
                game.Run(0.3f);
                Assert.Equal(UIScreenType.GAME, UIEventManager.instance!.CurrentScreen);
                Assert.Empty(game.Errors);
            }
            // This game is disposed at the end of the try block, so it has let go of the folder
            // before the finally block deletes it.
            using var again = new GarageGame(folder);
            // These checks come before Open on purpose: the saved values have to be applied at
            // boot and not when the player first looks at the screen.
            Assert.False(HapticManager.Instance!.IsEnabled);
            Assert.Equal(0f, AudioListener.Volume);
            Assert.Equal("mph", Panel.unitText!.Text);
            Assert.Equal(-SettingsPanel.KnobOn, Panel.soundVisual!.AnchoredX);
            // The second tap turns it back on.
            Open(again);
            Press(again, Panel.soundSlider!);
            Assert.Equal(1f, AudioListener.Volume);
            Assert.Equal(SettingsPanel.KnobOn, Panel.soundVisual.AnchoredX);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    /// <summary>An off switch reads as off at a glance: its knob and its track both change colour, not only the knob's side.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOffSwitchLooksUnlikeAnOnSwitch(bool haptics)
    {
        using var game = new GarageGame();
        Open(game);
        var knob = (haptics ? Panel.hapticVisual : Panel.soundVisual)!;
        var dot = knob.GetComponent<Image>()!;
        // The knob is a child of its track, so the track's image is found on the parent.
        var track = knob.Transform.Parent!.GetComponent<Image>()!;
        // Color is a value type, so these copies keep the switched-on colours while the images
        // change.
        var (dotOn, trackOn) = (dot.Color, track.Color);

        Press(game, (haptics ? Panel.hapticSlider : Panel.soundSlider)!);
        Assert.Equal(-SettingsPanel.KnobOn, knob.AnchoredX);
        // Adds up the differences of the three channels and ignores alpha. For example (0.2, 0.8,
        // 0.3) against (0.5, 0.5, 0.5) gives 0.3 + 0.3 + 0.2 = 0.8.
        static float Apart(Engine.Maths.Color a, Engine.Maths.Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
        Assert.True(Apart(dotOn, dot.Color) > 0.4f, $"the knob keeps its colour: {dotOn} / {dot.Color}");
        Assert.True(Apart(trackOn, track.Color) > 0.2f, $"the track keeps its colour: {trackOn} / {track.Color}");
        // An off knob is grey: no colour stands out.
        Assert.True(MathF.Max(dot.Color.R, MathF.Max(dot.Color.G, dot.Color.B)) - MathF.Min(dot.Color.R, MathF.Min(dot.Color.G, dot.Color.B)) < 0.1f);

        // Switching back has to restore the exact colours, so the asserts below allow no
        // tolerance.
        Press(game, (haptics ? Panel.hapticSlider : Panel.soundSlider)!);
        Assert.Equal(dotOn, dot.Color);
        Assert.Equal(trackOn, track.Color);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheMuteSwitchTurnsTheSoundOffWithoutTheSwitchesOwnState()
    {
        using var game = new GarageGame();
        Open(game);
        // Goes past the switch and mutes through the event manager, which changes the volume and
        // the saved setting but not the state the switch toggles from.
        UIEventManager.instance!.SoundStateChange(false);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.False(GameSettings.Instance!.GetData().soundOn);
        // The switch still thinks it is on: its first tap sets off again, the second turns the sound on.
        Press(game, Panel.soundSlider!);
        Assert.Equal(0f, AudioListener.Volume);
        Press(game, Panel.soundSlider!);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(GameSettings.Instance.GetData().soundOn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASocialLinkPaysTwentyGoldOnceAndOpensEveryTime(bool facebook)
    {
        using var game = new GarageGame();
        var browser = new Browser();
        PlatformServices.Browser = browser;
        Open(game);
        var button = facebook ? Panel.facebookButton! : Panel.discordButton!;
        var badge = facebook ? Panel.facebookRewardArea! : Panel.discordRewardArea!;
        string key = facebook ? SettingsPanel.FacebookKey : SettingsPanel.DiscordKey;
        Assert.True(badge.ActiveSelf);
        // The payment is measured against the gold held now, so the test does not depend on what a
        // new game starts with.
        int gold = CoinManager.instance!.GetGold();

        // The first press pays and opens, the second only opens: gold rises by one LinkReward
        // while the browser's list grows to two.
        Press(game, button);
        Press(game, button);
        Assert.Equal(gold + SettingsPanel.LinkReward, CoinManager.instance.GetGold());
        // The claim is remembered under the link's key as 1; the default of 0 means that it is
        // still to be claimed.
        Assert.Equal(1, PlayerPrefs.GetInt(key, 0));
        Assert.False(badge.ActiveSelf);
        Assert.Equal(2, browser.Opened.Count);
        Assert.Equal(facebook ? Panel.fbLink : Panel.dcLink, browser.Opened[0]);
        Assert.Equal(facebook ? "facebookClaimed" : "discordClaimed", AnalyticContainer.Read(DataTypes.SettingsStatus));
    }

    [Fact]
    public void AnEmptyLinkDoesNothingAndKeepsItsReward()
    {
        using var game = new GarageGame();
        var browser = new Browser();
        PlatformServices.Browser = browser;
        Open(game);
        Panel.fbLink = "";
        int gold = CoinManager.instance!.GetGold();
        Press(game, Panel.facebookButton!);
        Assert.Equal(gold, CoinManager.instance.GetGold());
        Assert.Equal(0, PlayerPrefs.GetInt(SettingsPanel.FacebookKey, 0));
        Assert.True(Panel.facebookRewardArea!.ActiveSelf);
        Assert.Empty(browser.Opened);
    }

    [Fact]
    public void TheConsoleAndTheCheatsAnswerOnlyInDeveloperMode()
    {
        using var game = new GarageGame();
        Open(game);
        var console = PlatformServices.DebugConsole;
        double money = game.Money;
        // Makes the full number of taps with developer mode off, so only the mode can be what
        // keeps the console shut.
        for (int i = 0; i < SettingsPanel.ConsoleTaps; i++) Press(game, Panel.debugButton!);
        Assert.False(console.IsOpen);
        // Called directly and not through a button, so the refusal has to come from the cheat
        // itself. The short run after it would bring out a payment that arrives late.
        Panel.ActivateCheat();
        game.Run(0.2f);
        Assert.Equal(money, game.Money);

        console.DeveloperMode = true;
        // Clears whatever the first round of taps left in the counter; otherwise the loop below
        // would not start from zero.
        Panel.clickCount = 0;
        // Stops one tap short, so that the next single tap shows the exact threshold.
        for (int i = 0; i < SettingsPanel.ConsoleTaps - 1; i++) Press(game, Panel.debugButton!);
        Assert.False(console.IsOpen);
        Press(game, Panel.debugButton!);
        Assert.True(console.IsOpen);
        console.Close();
        // One tap after closing is not enough to bring the console back.
        Press(game, Panel.debugButton!);
        Assert.False(console.IsOpen);
        Panel.ActivateCheat();
        game.Run(0.2f);
        Assert.Equal(money + SettingsPanel.CheatMoney, game.Money);
    }

    /// <summary>
    /// The columns are the case's name, developer mode, the report host and a fragment of the
    /// expected notice. A null notice means that the form itself must open.
    /// </summary>
    public static TheoryData<string, bool, string?, string?> ReportCases => new()
    {
        { "a player's build", false, "http://127.0.0.1:9", "the report form is a testers' tool" },
        { "developer mode without a report host", true, null, "not connected to the report service" },
        { "developer mode with a report host", true, "http://127.0.0.1:9", null },
    };

    /// <summary>REPORT A BUG opens the form where a report can be sent, and otherwise tells the player why not (it did nothing).</summary>
    [Theory]
    [MemberData(nameof(ReportCases))]
    public void ReportABugOpensTheFormOrSaysWhyNot(string name, bool developer, string? host, string? notice)
    {
        using var game = new GarageGame();
        var mono = Game.Sdk.Publisher.ZelvorMono.GetOrCreate();
        mono.ResolveDevMode();
        // Assigned after ResolveDevMode, so the case's own value is the one in force when the
        // button is pressed.
        mono.SDKConfigs.zelvor!.devMode = developer;
        Game.Sdk.Analytics.Web.OnlineServices.ApiHost = host;
        try
        {
            Open(game);
            Press(game, Panel.bugReportButton!);
            game.Run(0.2f);
            var form = mono.PanelCanvas!.Shown;
            // Together with the next assert this makes the two outcomes exclude each other: either
            // the form shows and the notice does not, or the reverse.
            Assert.Equal(notice is null, form is not null && form.Type == Game.Sdk.Publisher.Panels.SdkPanel.BugReport);
            Assert.Equal(notice is not null, Panel.bugReportNotice!.ActiveInHierarchy);
            if (notice is not null)
            {
                Assert.Contains(notice, Panel.bugReportNoticeText!.Text);
                game.Tap(Panel.bugReportNotice.Transform.Find("Ok")!.GameObject.GetComponent<Button>()!.RectTransform);
                game.Run(0.2f);
                Assert.False(Panel.bugReportNotice.ActiveInHierarchy, name);
            }
        }
        finally { Game.Sdk.Analytics.Web.OnlineServices.ApiHost = null; }
    }
}
