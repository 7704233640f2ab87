/*
 * Plays whole drag races to the win or fail panel and follows the payout back to the garage,
 * checking that progress and money are booked once whatever the player does meanwhile. The tests
 * read the expected income from the league before racing, leave for the settings and return while
 * the result shows, then compare the money once InGarage holds and the flight has had time to
 * land. Two table tests pin the pure rules beside this: the consolation's rounding and the arrow's
 * multiplier bands. The last test watches the nitro gift arrive token by token.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Storage;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Drag;
using Game.Screens.Common;
using Game.Screens.Drag;
using Game.Screens.EndPanels;
using Game.Screens.Notification;
using Game.Screens.Rewards;
using Game.Tests.Drag;

namespace Game.Tests.Screens;

/// <summary>Whole races up to the win and the fail panel, their payouts, and the way back to the garage.</summary>
public class RaceResultScreenTests
{
    /// <summary>
    /// Describes a failed wait by the race's journal, with times to two decimals, followed by the
    /// host's errors.
    /// </summary>
    private static string Why(DragRace race) =>
        "journal: " + string.Join(", ", race.Journal.Select(j => $"{j.name}@{j.at:0.00}")) + " errors: " + string.Join(" | ", race.Host.Errors);

    /// <summary>Out to the settings and back, as a player might while the result shows.</summary>
    private static void SettingsRoundTrip(DragRace race, UIScreenType result)
    {
        // The steps after each change let the screens react, and the final check proves that going
        // back leads to the same result screen and not to another one.
        var screens = UIEventManager.instance!;
        screens.ChangeScreen(UIScreenType.SETTINGS);
        race.Host.Steps(3);
        screens.BackToPrevMenu();
        race.Host.Steps(3);
        Assert.Equal(result, screens.CurrentScreen);
    }

    private static bool InGarage => SceneController.instance!.currentScene == Scenes.DRIFT && DragRace.OnScreen(UIScreenType.GAME);

    [Fact]
    public void AWinRaisesTheLeaguesProgressOnceAndPaysTheRewardOnceAlsoAfterASettingsRoundTrip()
    {
        using var race = new DragRace();
        var league = race.Game.League;
        // Index 0 is the income of the league's first race, matching a progress level that is
        // still 0; it is read before the win raises that level.
        double reward = league.LeagueDragIncomes!.GetRaceIncome(0);
        race.GoToRace();
        Assert.True(race.RunToResult(), Why(race));
        Assert.NotNull(race.At("LevelComplete"));
        Assert.True(DragRace.OnScreen(UIScreenType.WIN));
        race.Host.Steps(2);

        var win = WinScreen.instance!;
        Assert.Equal(1, league.LeagueProgressLevel);
        Assert.Equal(reward, win.collectedMoney);
        Assert.Equal("+" + Game.Core.Formatting.CalcUtils.FormatNumber(reward), win.earnedCoinText!.Text);
        Assert.EndsWith(" s", win.timerTexts[0]!.Text);
        Assert.True(win.noThanksButton!.Interactable);

        SettingsRoundTrip(race, UIScreenType.WIN);
        Assert.Equal(1, league.LeagueProgressLevel);
        Assert.True(win.noThanksButton.Interactable);

        // Taken after the first round trip and before the claim, so only money from the claim
        // counts towards the difference.
        double before = race.Game.Money;
        race.Game.Tap(win.noThanksButton.RectTransform);
        race.Host.Steps(2);
        Assert.False(win.noThanksButton.Interactable);
        Assert.False(win.rewardedButton!.Interactable);
        // Back and forth while the money flies: nothing is set up or paid again.
        SettingsRoundTrip(race, UIScreenType.WIN);
        Assert.False(win.noThanksButton.Interactable);
        // A direct call gets past the disabled button, so the panel itself must refuse the second
        // claim; otherwise the final sum would be off by a reward.
        win.NoThanksButton();

        Assert.True(race.Host.StepUntil(() => InGarage, 10f), Why(race));
        race.Host.Advance(2f);
        Assert.Equal(before + reward, race.Game.Money, 6);
        Assert.Equal(1, league.LeagueProgressLevel);
        Assert.Equal("2/" + league.beatCarForNextLevel, Game.Screens.Garage.GameScreen.instance!.raceButtonText!.Text);
        Assert.Empty(race.Game.Errors);
    }

    [Fact]
    public void ALossPaysAQuarterOfTheWinIncomeOnceAndTheRetryWaitsForThatMoney()
    {
        using var race = new DragRace();
        var league = race.Game.League;
        var opponent = league.RaceFunnel()!.cars[0];
        opponent.powerUpgrade = 100;
        opponent.gear = new AssetRef<GearSystem>("Settings/Gears/Car_Diamond");
        // Must be above zero, or the money check at the end would pass even if nothing were paid.
        double consolation = FailPanel.Consolation(league.LeagueDragIncomes!.GetRaceIncome(0));
        Assert.True(consolation > 0);
        race.GoToRace();
        Assert.True(race.RunToResult(), Why(race));
        Assert.NotNull(race.At("GameOver"));
        Assert.True(DragRace.OnScreen(UIScreenType.FAIL));

        double before = race.Game.Money;
        var fail = FailPanel.instance!;
        // Retry at once: the return waits for this panel's own flight, which starts after half a second.
        fail.RetryButton();
        race.Host.Steps(3);
        // Three steps after the retry the race scene is still current, which shows that the return
        // is being held back.
        Assert.Equal(Scenes.DRAG, SceneController.instance!.currentScene);
        SettingsRoundTrip(race, UIScreenType.FAIL);

        Assert.True(race.Host.StepUntil(() => InGarage, 10f), Why(race));
        race.Host.Advance(2f);
        Assert.Equal(before + consolation, race.Game.Money, 6);
        // A loss pays but does not advance the league.
        Assert.Equal(0, league.LeagueProgressLevel);
        Assert.Empty(race.Game.Errors);
    }

    /// <summary>
    /// The quarter is cut, not rounded: 1999 / 4 = 499.75 gives 499, and 3 / 4 = 0.75 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1999, 499)]
    [InlineData(400, 100)]
    [InlineData(3, 0)]
    public void TheConsolationIsTheWholePartOfAQuarter(double income, double expected) =>
        Assert.Equal(expected, FailPanel.Consolation(income));

    /// <summary>
    /// From 30 to 90 degrees pays 2, from -15 up to 30 pays 3, from -60 up to -15 pays 4 and from
    /// -90 up to -60 pays 5, so a border belongs to the lower multiplier. Angles wrap, so 300
    /// counts as -60 and pays 4; 91 and 269 (-91) lie outside the arc and fall back to 2.
    /// </summary>
    [Theory]
    [InlineData(30f, 2)]
    [InlineData(90f, 2)]
    [InlineData(29.9f, 3)]
    [InlineData(-15f, 3)]
    [InlineData(-15.1f, 4)]
    [InlineData(-60f, 4)]
    [InlineData(300f, 4)]
    [InlineData(-60.1f, 5)]
    [InlineData(-90f, 5)]
    [InlineData(91f, 2)]
    [InlineData(269f, 2)]
    public void TheArrowsBandPaysItsMultiplier(float angle, double multiplier) =>
        Assert.Equal(multiplier, WinScreen.BandOf(angle).Multiplier);

    [Fact]
    public void TheSecondRankedRaceGivesTheNitroGiftWhenTheNitroTutorialIsDone()
    {
        using var race = new DragRace();
        // One ranked win already counted makes the coming race the second, and the tutorial key
        // below meets the gift's other condition.
        LeagueManager.RankedLevelProgressCount = 1;
        PlayerPrefs.SetInt(NotificationScreen.NitroTutorialKey, 1);
        int nitro = Game.Core.Currency.CoinManager.instance!.nos;
        race.GoToRace();
        Assert.True(race.Host.StepUntil(() => NotificationScreen.AlreadyAskedNotif, 20f), Why(race));
        // The gift flies to the race's nitro counter as tokens, each booked as it lands there and shown
        // by the counter's "+1": the count never jumps unseen.
        var counts = new List<int>();
        bool flying = false, shown = false;
        // Sampled at each check of the wait: the count is stored only when it changes, while the
        // two flags latch, because a token or the "+1" may be visible for just part of the time.
        Assert.True(race.Host.StepUntil(() =>
        {
            int now = Game.Core.Currency.CoinManager.instance!.nos;
            if (counts.Count == 0 || counts[^1] != now) counts.Add(now);
            flying |= EngineObject.FindObjectsOfType<UIUpgradeBonus>().Any(t => t.nitroObject!.ActiveInHierarchy);
            shown |= NosGameUI.instance!.giftText!.GameObject.ActiveInHierarchy;
            return now == nitro + NotificationScreen.GiftCount;
        }, 10f), $"nitro went {string.Join(" -> ", counts)}");
        // Every value from the start to the full gift must appear in order. With 2 nitro and a
        // gift of 3 that is 2, 3, 4, 5, so a jump of two or a missed starting value fails.
        Assert.Equal(Enumerable.Range(nitro, NotificationScreen.GiftCount + 1), counts);
        Assert.True(flying, "no nitro token flew to the counter");
        Assert.True(shown, "the counter showed no +1");
        Assert.Equal(nitro + NotificationScreen.GiftCount, NosGameUI.instance!.NitroCount);
    }
}
