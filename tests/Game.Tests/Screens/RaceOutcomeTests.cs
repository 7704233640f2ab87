/*
 * Runs real drag races and garage sessions and checks what a result leaves behind: the reward
 * still owed, the player's money, the end panel's gap line and the garage's progress and
 * difficulty labels. Each test builds its own DragRace or GarageGame and disposes it through
 * using, and sessions opened on the same folder share their saved data. A race test prepares the
 * opponent or the saved progress first, calls GoToRace, waits for the result and then reads the
 * panel singletons. Waits run on the host's simulated steps, and a failed one reports the race's
 * journal through Why.
 */
using Engine.Assets;
using Engine.Storage;
using Game.Core.Formatting;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Drag;
using Game.Screens.Common;
using Game.Screens.EndPanels;
using Game.Tests.Drag;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>What a race's result leaves behind: the owed reward across a quit, and the gap line of each panel.</summary>
public class RaceOutcomeTests
{
    /// <summary>
    /// Joins the race's journal as name@time pairs with two decimals, then the host's errors.
    /// Callers pass the text as an argument, so it is built even when the assertion holds.
    /// </summary>
    private static string Why(DragRace race) =>
        "journal: " + string.Join(", ", race.Journal.Select(j => $"{j.name}@{j.at:0.00}")) + " errors: " + string.Join(" | ", race.Host.Errors);

    /// <summary>
    /// Both parts are needed: the garage's scene is Scenes.DRIFT, and its GAME screen must be the
    /// one showing too.
    /// </summary>
    private static bool InGarage => SceneController.instance!.currentScene == Scenes.DRIFT && DragRace.OnScreen(UIScreenType.GAME);

    /// <summary>Makes the first opponent of the league out of reach, so the race is lost.</summary>
    private static void UnbeatableOpponent(DragRace race)
    {
        // Changes the league's own car entry in place, so it has to happen before GoToRace for the
        // coming race to meet this opponent.
        var opponent = race.Game.League.RaceFunnel()!.cars[0];
        opponent.powerUpgrade = 100;
        opponent.gear = new AssetRef<GearSystem>("Settings/Gears/Car_Diamond");
    }

    /// <summary>
    /// Three sessions on one folder play a quit and two later starts: the first earns the reward,
    /// the second receives it, the third must add nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AResultQuitBeforeItsMoneyLandedIsPaidOnceAtTheNextStart(bool won)
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            // Declared outside the using blocks because the later sessions compare their money
            // with these amounts after the first one is disposed.
            double before, owed;
            using (var race = new DragRace(folder))
            {
                if (!won) UnbeatableOpponent(race);
                // Read before the race, so that a reward already booked during the first session
                // would show up as a difference at the next start.
                before = race.Game.Money;
                race.GoToRace();
                Assert.True(race.RunToResult(), Why(race));
                Assert.True(DragRace.OnScreen(won ? UIScreenType.WIN : UIScreenType.FAIL), Why(race));
                race.Host.Steps(2);
                owed = won ? WinScreen.instance!.collectedMoney : FailPanel.instance!.reward;
                Assert.True(owed > 0);
                // No claim button has been pressed, yet the whole amount is already recorded as
                // pending; this record is what the next start pays from.
                Assert.Equal(owed, PendingRaceReward.Amount);
                // The game is closed here, before anything is claimed or has landed.
            }

            using (var next = new GarageGame(folder))
            {
                // Gives the start four simulated seconds to pay the pending amount before the
                // money is compared.
                next.Run(4f);
                Assert.Equal(before + owed, next.Money, 6);
                // The key itself must be gone after the payout, not merely hold zero.
                Assert.False(PlayerPrefs.HasKey(PendingRaceReward.Key));
                Assert.Empty(next.Errors);
            }

            using (var third = new GarageGame(folder))
            {
                // With 100 before and 50 owed, both later starts must read 150; 200 here would
                // mean the reward was paid a second time.
                third.Run(4f);
                Assert.Equal(before + owed, third.Money, 6);
            }
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void AClaimedRewardIsOwedUntilItLandsAndNothingAfter()
    {
        using var race = new DragRace();
        race.GoToRace();
        Assert.True(race.RunToResult(), Why(race));
        race.Host.Steps(2);
        var win = WinScreen.instance!;
        // Taken after the result shows but before the claim, so the difference at the end is this
        // reward alone.
        double before = race.Game.Money;
        win.NoThanksButton();
        race.Host.Steps(2);
        // Claiming alone does not clear the debt: two steps later the full amount is still
        // pending, which covers a quit while the money is on its way.
        Assert.Equal(win.collectedMoney, PendingRaceReward.Amount);
        Assert.True(race.Host.StepUntil(() => InGarage, 10f), Why(race));
        // Leaves time after the return for the money to land, because the pending key is expected
        // to vanish only with it.
        race.Host.Advance(2f);
        Assert.Equal(before + win.collectedMoney, race.Game.Money, 6);
        Assert.False(PlayerPrefs.HasKey(PendingRaceReward.Key));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGapLineSaysWhetherThePlayerWasAheadOrBehind(bool won)
    {
        using var race = new DragRace();
        if (!won) UnbeatableOpponent(race);
        race.GoToRace();
        Assert.True(race.RunToResult(), Why(race));
        // The gap line is read only after forty steps on the panel.
        race.Host.Steps(40);
        EndPanelBase panel = won ? WinScreen.instance! : FailPanel.instance!;
        // The player's time minus the opponent's, so a win is negative: 9.5 against 10.0 gives
        // -0.5 and the text "-0.500". An exact tie would fail the won case.
        float gap = panel.times[0] - panel.times[1];
        Assert.Equal(won, gap < 0);
        string sign = won ? "-" : "+";
        Assert.Equal(sign + MathF.Abs(gap).ToString("F3", System.Globalization.CultureInfo.InvariantCulture), panel.differenceText!.Text);
        if (!won)
        {
            // The consolation reads as a gain, as the win's reward does.
            var plus = race.Game.Find<Engine.UI.Label>("Plus");
            Assert.True(plus.GameObject.ActiveInHierarchy);
            Assert.Equal("+", plus.Text);
            Assert.Equal(NumberFormatter.GetFormattedText(FailPanel.instance!.reward, "F2"), FailPanel.instance.rewardText!.Text);
        }
    }

    [Fact]
    public void TheRaceButtonCountsTheRacesOfTheLeagueShownAcrossASwitchAndBack()
    {
        using var game = new GarageGame(beforeBoot: () =>
        {
            // Five wins stored for Bronze make the next race the sixth, hence "6/5": the label
            // shows progress plus one over the wins needed, and it may pass that number.
            PlayerPrefs.SetInt("LeagueBronzeKey", 5);
            PlayerPrefs.SetInt("LeagueSilverAvKey", 1);
        });
        var label = Game.Screens.Garage.GameScreen.instance!.raceButtonText!;
        var leagues = Game.Core.LeagueSystem.LeagueManager.instance!;
        Assert.Equal("6/5", label.Text);
        leagues.NextLeague();
        game.Host.Advance(2f);
        Assert.Equal("Silver", game.League.LeagueName);
        Assert.Equal("1/" + game.League.beatCarForNextLevel, label.Text);
        // The level boxes of a league's first race: its first and second level.
        var boxes = Engine.Core.EngineObject.FindObjectOfType<Game.Screens.Garage.ProgressionPanel>()!;
        // Without earlier wins there is no previous level to show, so the two-box indicator is
        // used; with Bronze's five wins the three-box one shows 5, 6 and 7.
        Assert.True(boxes.levelIndicator2!.ActiveSelf);
        Assert.Equal(("1", "2"), (boxes.currentLevel2!.Text, boxes.nextLevel2!.Text));
        leagues.PreviousLeague();
        game.Host.Advance(2f);
        Assert.Equal("Bronze", game.League.LeagueName);
        Assert.Equal("6/5", label.Text);
        Assert.True(boxes.levelIndicator3!.ActiveSelf);
        Assert.Equal(("5", "6", "7"), (boxes.prevLevel!.Text, boxes.currentLevel!.Text, boxes.nextLevel!.Text));
    }

    [Fact]
    public void AnEventLeaguesWinCountsInThatLeagueAndNotAsARankedRace()
    {
        using var game = new GarageGame(beforeBoot: () => PlayerPrefs.SetInt("LeagueDyno CupAvKey", 1));
        var leagues = Game.Core.LeagueSystem.LeagueManager.instance!;
        // One win in the starting league sets the ranked count to 1, the value that must stay put
        // when the event league's progress rises below.
        game.League.LeagueProgressLevel += 1;
        Assert.Equal(1, Game.Core.LeagueSystem.LeagueManager.RankedLevelProgressCount);
        leagues.LoadSpecificLeague(100);
        game.Host.Advance(2f);
        Assert.True(game.League.IsEventLeague);
        // The same step now lands in the event league's own counter, taking it from 0 to 1 and its
        // label to "2/".
        game.League.LeagueProgressLevel += 1;
        Assert.Equal(1, game.League.LeagueProgressLevel);
        Assert.Equal(1, Game.Core.LeagueSystem.LeagueManager.RankedLevelProgressCount);
        Assert.Equal("2/" + game.League.beatCarForNextLevel, Game.Screens.Garage.GameScreen.instance!.raceButtonText!.Text);
    }

    // Without nitro the label tells the race: below the opponent's power it is lost, within five
    // levels above it a close win, five and more above it a clear one.
    [Theory]
    [InlineData(1, 2, RaceDifficulty.IMPOSSIBLE)]
    [InlineData(1, 4, RaceDifficulty.CHALLENGING)]
    [InlineData(3, 10, RaceDifficulty.CHALLENGING)]
    [InlineData(3, 15, RaceDifficulty.EASY)]
    public void TheDifficultyLabelTellsHowARaceWithoutNitroEnds(int level, int power, RaceDifficulty label)
    {
        using var race = new DragRace(beforeBoot: () => PlayerPrefs.SetInt("LeagueBronzeKey", level));
        // The level is written straight into the data, so the label has to be recalculated by hand
        // before it is read.
        race.Game.Upgrades.GetData().powerUpgrade.level = power;
        Game.Core.Events.EventManager.instance!.CalculateRaceDifficulty();
        Assert.Equal(label, Game.Screens.Garage.RaceDifficultyController.instance!.raceDifficulty);
        race.GoToRace();
        // Waits for both finish times rather than for the result screen, since the lead needs the
        // slower car's time as well.
        Assert.True(race.Host.StepUntil(() => race.PlayerTime is not null && race.OpponentTime is not null, 90f), Why(race));
        // Positive when the player was faster: 10.4 for the opponent and 10.0 for the player is a
        // lead of 0.4, which passes as CHALLENGING.
        float lead = race.OpponentTime!.Value - race.PlayerTime!.Value;
        // The accepted leads overlap between 0.5 and 0.6 s, where either a close or a clear win
        // would pass.
        switch (label)
        {
            case RaceDifficulty.IMPOSSIBLE: Assert.True(lead < 0, $"won by {lead:F3} s"); break;
            case RaceDifficulty.CHALLENGING: Assert.InRange(lead, 0.01f, 0.6f); break;
            default: Assert.True(lead > 0.5f, $"won by only {lead:F3} s"); break;
        }
    }
}
