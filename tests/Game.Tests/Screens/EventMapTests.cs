/*
 * Plays the event map through taps on the real buttons and checks the wallet, the card, the stored
 * open count and the ad view. Garage tests boot a game and then go through OpenMap; the card, the
 * screen and the wallet are looked up afresh on each use, so they need a running game. Where a tap
 * cannot reach a case, such as a click arriving at an open card, the card's handler is called
 * directly. The race test runs two sessions on one data folder to see what carries over. The last
 * theory needs no game and builds a label pool on a bare host.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.UI;
using Game.Core.Currency;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.EventMap;
using Game.Sdk.Publisher;
using Game.Tests.Drag;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>The event map reached from the game screen: opening an event league with tickets or ads, and racing it.</summary>
public class EventMapTests
{
    /// <summary>
    /// League id of the event under test. It also ends the key of the stored open count,
    /// "eventsOpenRW 100".
    /// </summary>
    private const int DynoCup = 100;

    private static UIScreenType Screen => UIEventManager.instance!.CurrentScreen;
    private static int Tickets => CoinManager.instance!.ticket;
    /// <summary>
    /// Inactive cards are searched too, so the card is found whether or not it is on show. Single
    /// fails if the id is missing or used twice, and cards without settings are passed over.
    /// </summary>
    private static UILeagueItem Card => EngineObject.FindObjectsOfType<UILeagueItem>(includeInactive: true).Single(c => c.leagueSettings?.LeagueID == DynoCup);
    private static Button UnlockButton => Card._rewardedButton!.button!;

    /// <summary>Taps the EVENTS button of the game screen and waits for the map.</summary>
    private static void OpenMap(GarageGame game)
    {
        game.Tap(game.Find<Button>("EventMapButton").RectTransform);
        game.Host.Steps(2);
        // Checked here so that a map that failed to open is reported as such and not as a missing
        // tap later.
        Assert.Equal(UIScreenType.EVENTMAP_LEAGUES, Screen);
    }

    /// <summary>Taps the unlock button and lets the ticket badge finish its pop.</summary>
    private static void SpendTicket(GarageGame game)
    {
        game.Tap(UnlockButton.RectTransform);
        game.Host.Advance(1f);
    }

    [Fact]
    public void ThreeTicketsOpenTheCardAndAFurtherTicketIsRefused()
    {
        using var game = new GarageGame();
        // One ticket more than the card needs: when the later tap spends nothing, an empty wallet
        // cannot be the reason.
        EventManager.instance!.AddTicket(4);
        // Read after the gift, so the test does not depend on how many tickets a new game starts
        // with.
        int tickets = Tickets;
        OpenMap(game);
        var card = Card;
        Assert.True(card.unavailableArea!.ActiveInHierarchy);
        Assert.Equal("0/3", card.unlockText!.Text);

        // Each ticket must show in three places at once, the wallet, the label and the stored
        // count, while the league opens with the third and not before.
        for (int spent = 1; spent <= 3; spent++)
        {
            SpendTicket(game);
            Assert.Equal(tickets - spent, Tickets);
            Assert.Equal(spent + "/3", card.unlockText.Text);
            Assert.Equal(spent, PlayerPrefs.GetInt("eventsOpenRW 100", 0));
            Assert.Equal(spent == 3, card.leagueSettings!.IsLeagueAvailable);
        }
        Assert.False(card.unavailableArea.ActiveInHierarchy);
        Assert.True(card.startButton!.GameObject.ActiveInHierarchy);

        // The open card offers no unlock button; a tap where it was spends nothing.
        game.Tap(UnlockButton.RectTransform);
        game.Host.Advance(1f);
        Assert.Equal(tickets - 3, Tickets);
        // A ticket the rewarded button hands to the open card all the same goes back to the wallet.
        card.OnButtonClick(ticketUsed: true);
        game.Host.Steps(2);
        // The direct call takes nothing from the wallet itself, so the returned ticket shows as a
        // gain, from tickets - 3 to tickets - 2. The stored count stays at 3.
        Assert.Equal(tickets - 2, Tickets);
        Assert.Equal(3, PlayerPrefs.GetInt("eventsOpenRW 100", 0));
        // Nor does the open card start an ad.
        card.OnButtonClick(false);
        game.Host.Steps(2);
        Assert.Null(SimulatedAdView.Current);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void WithoutTicketsTheUnlockButtonShowsARewardedAdThatCountsOnceWatched()
    {
        using var game = new GarageGame();
        // Adding the negative of the balance empties the wallet, which turns the unlock button to
        // its ad.
        EventManager.instance!.AddTicket(-Tickets);
        // The ad loads in the background. Tapping before one is ready would leave nothing to show.
        Assert.True(game.Host.StepUntil(ZelvorAPI.IsRewardedReady, 30f), "no rewarded ad was ever loaded");
        OpenMap(game);
        game.Tap(UnlockButton.RectTransform);
        game.Host.Steps(2);
        var view = SimulatedAdView.Current;
        Assert.NotNull(view);
        // Starting the ad earns nothing yet; the count is read again after it has run for 5.5 s
        // and been closed.
        Assert.Equal("0/3", Card.unlockText!.Text);
        game.Host.Advance(5.5f);
        view.CloseButton!.OnClick.Invoke();
        game.Host.Steps(2);
        Assert.Equal("1/3", Card.unlockText.Text);
        Assert.False(Card.leagueSettings!.IsLeagueAvailable);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnOpenEventLeagueStartsFromItsCardAndRacesLikeAnyLeague()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            // Opened in an earlier session.
            using (var race = new DragRace(folder, beforeBoot: () =>
            {
                // Both values go in before the boot, since the leagues read them while loading:
                // the open count for the card and the availability flag for the league.
                PlayerPrefs.SetInt(UILeagueItem.OpenCountKey(DynoCup), 3);
                PlayerPrefs.SetInt("LeagueDyno CupAvKey", 1);
            }))
            {
                var game = race.Game;
                OpenMap(game);
                game.Tap(Card.startButton!.RectTransform);
                game.Host.Steps(2);
                Assert.Equal(UIScreenType.LOADING_IN_GAME, Screen);
                // The loading screen leads back to the game screen, now with the event league in
                // place; the race starts from there.
                Assert.True(game.Host.StepUntil(() => Screen == UIScreenType.GAME, 5f));
                game.Host.Advance(1f);
                Assert.Equal(DynoCup, LeagueManager.CurrentLeagueID);
                Assert.Equal(Leagues.Event_Dyno, game.League.League);

                race.GoToRace();
                Assert.True(race.RunToResult(), string.Join(" | ", race.Host.Errors));
                // Either outcome will do: the test is about the race reaching a result, not about
                // who wins.
                Assert.True(DragRace.OnScreen(UIScreenType.WIN) || DragRace.OnScreen(UIScreenType.FAIL));
                Assert.Empty(game.Errors);
            }
            // An event league is not where the next session starts.
            using var again = new GarageGame(folder);
            // The same folder, so the progress is still there (the count of 3), but the league
            // chosen at boot is another one. The using declaration ends with the try block, so
            // this game is closed before the folder is deleted.
            Assert.NotEqual(DynoCup, LeagueManager.CurrentLeagueID);
            Assert.Equal(3, PlayerPrefs.GetInt("eventsOpenRW 100", 0));
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Theory]
    [InlineData(3, "+3", true)]
    [InlineData(0, "+0", true)]
    [InlineData(-2, "-2", false)]
    public void ALevelChangeLabelRisesWithItsSignAndGoesBackToThePool(int level, string text, bool rise)
    {
        using var host = new GameTestHost();
        UILevelNotifierManager pool = null!;
        host.BuildScene(_ =>
        {
            var canvas = Ui.CreateCanvas("c");
            var template = Ui.CreateElement(canvas.Transform, "template", new System.Numerics.Vector2(200f, 80f));
            template.GameObject.SetActive(false);
            var label = template.GameObject.AddComponent<UILevelNotifier>();
            label.notifierText = Ui.CreateLabel(template.Transform, "up", "", 40f);
            label.notifierTextNegative = Ui.CreateLabel(template.Transform, "down", "", 40f);
            var holder = Ui.CreateStretched(canvas.Transform, "pool");
            // Held inactive until the template and the start position are set, so the manager does
            // not wake up without them.
            holder.GameObject.SetActive(false);
            pool = holder.GameObject.AddComponent<UILevelNotifierManager>();
            pool.template = label;
            pool.initialAnchorPos3D = new System.Numerics.Vector3(0f, 100f, 0f);
            holder.GameObject.SetActive(true);
        });
        host.Step();
        // Fills the pool: after 1.1 s this label has finished and gone back, so the next call
        // should reuse it, which Assert.Same confirms.
        var shown = pool.SpawnNotifier("x", true);
        host.Advance(1.1f);
        pool.IncreaseLevel(level);
        // The search skips inactive objects, so Single also proves that one label is on show.
        var notifier = pool.GetComponentsInChildren<UILevelNotifier>().Single();
        Assert.Same(shown, notifier);
        // Zero counts as a gain: it uses the rising text and is written "+0".
        var (visible, hidden) = rise ? (notifier.notifierText!, notifier.notifierTextNegative!) : (notifier.notifierTextNegative!, notifier.notifierText!);
        Assert.Equal(text, visible.Text);
        Assert.True(visible.GameObject.ActiveSelf);
        Assert.False(hidden.GameObject.ActiveSelf);
        Assert.Equal(100f, notifier.notifierRect!.AnchoredY, 1);
        host.Advance(0.5f);
        // Halfway through, the label has climbed 200 to 299 units from its start at 100 and shrunk
        // a little. This holds for losses too: the sign picks the text, not the direction.
        Assert.InRange(notifier.notifierRect.AnchoredY, 300f, 399f);
        Assert.InRange(notifier.Transform.LocalScale.X, 0.8f, 0.99f);
        host.Advance(0.6f);
        Assert.False(notifier.GameObject.ActiveSelf);
        // One label in the queue, not two: the second use did not create another.
        Assert.Equal(1, pool.QueuedCount);
    }
}
