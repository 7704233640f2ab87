/*
 * Checks the race button of a booted garage game and the rating of the race behind it. Tests
 * change the state the button depends on (the stored first-time flag, the F1 boost, the league
 * carousel's event), then read it through Pressable. ShowGame opens the game screen again after a
 * value was written directly. The other tests follow a press to its scene request and compare the
 * difficulty rating with its label.
 */
using Engine.Storage;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Screens.Boosts;
using Game.Screens.Common;
using Game.Screens.Garage;
using Game.Screens.RateUs;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>The game screen's race button: when it may be pressed, what it shows and what one press starts.</summary>
public class GameScreenTests
{
    private static bool Pressable => GameScreen.instance!.raceButton!.Interactable;

    private static void ShowGame() => UIEventManager.instance!.ChangeScreen(UIScreenType.GAME);

    [Fact]
    public void TheRaceButtonWaitsForTheFirstTimePeriodNoBoostAndAnOpenLeague()
    {
        using var game = new GarageGame();
        var screen = GameScreen.instance!;
        Assert.Equal("1/" + game.League.beatCarForNextLevel, screen.raceButtonText!.Text);
        Assert.False(Pressable);

        // A stored 1 means the first-time period is over; the boost and the carousel are tried
        // after this, so that the period cannot be what holds the button.
        PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1);
        ShowGame();
        Assert.True(Pressable);

        var boosts = UIRewardedController.instance!;
        boosts.f1Active = true;
        ShowGame();
        Assert.False(Pressable);
        // The flag is cleared before the event is raised, and the screen is not shown again: the
        // end of the reward alone must reopen the button.
        boosts.f1Active = false;
        EventManager.instance!.EndReward(RewardedType.F1);
        Assert.True(Pressable);

        // The league carousel sets the button directly.
        EventManager.instance.SetInteractable(false);
        Assert.False(Pressable);
        EventManager.instance.SetInteractable(true);
        Assert.True(Pressable);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheEndOfTheFirstTimePeriodShowsTheRaceButton()
    {
        using var game = new GarageGame();
        Assert.False(Pressable);
        // The test stores no flag and changes no screen here, so the call itself has to open the
        // button.
        GameScreen.instance!.ShowRaceButton();
        Assert.True(Pressable);
    }

    [Fact]
    public void TwoPressesInOneFrameStartOneRaceBehindTheLoadingOverlay()
    {
        using var game = new GarageGame();
        PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1);
        var requests = new List<Scenes>();
        Action<Scenes> record = requests.Add;
        // The event is static, so the handler would outlive this test and record later ones if the
        // finally block did not remove it.
        EventManager.OnChangeScene += record;
        try
        {
            // No step runs between the two presses, so both fall in one frame; the first must
            // already block the second, leaving a single DRAG request.
            GameScreen.instance!.OnRaceButtonClick();
            GameScreen.instance.OnRaceButtonClick();
            Assert.Equal([Scenes.DRAG], requests);
            Assert.Equal(UIScreenType.LOADING_IN_GAME, UIEventManager.instance!.CurrentScreen);
        }
        finally { EventManager.OnChangeScene -= record; }
    }

    /// <summary>
    /// The cases sit on both sides of the two limits: 15 against 10 is easy and 14 is not, while an
    /// equal 10 is still challenging and 9 is impossible.
    /// </summary>
    [Theory]
    [InlineData(15, 10, RaceDifficulty.EASY)]
    [InlineData(14, 10, RaceDifficulty.CHALLENGING)]
    [InlineData(10, 10, RaceDifficulty.CHALLENGING)]
    [InlineData(9, 10, RaceDifficulty.IMPOSSIBLE)]
    public void TheDifficultyRatesThePlayersPowerAgainstTheOpponents(int player, int opponent, RaceDifficulty expected) =>
        Assert.Equal(expected, RaceDifficultyController.Rate(player, opponent));

    [Fact]
    public void ANewPlayersFirstRaceIsNotRatedImpossible()
    {
        // A fresh car has no power upgrade bought; the first opponent is one it beats (the race scenarios run that race).
        using var game = new GarageGame(beforeBoot: () => PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1));
        // The rating is worked out when this event is raised, so it comes before both reads, of
        // the value and of its label.
        EventManager.instance!.CalculateRaceDifficulty();
        var rating = RaceDifficultyController.instance!;
        Assert.Equal(RaceDifficulty.CHALLENGING, rating.GetRaceDifficulty());
        Assert.Equal("CHALLENGING", rating.raceDifficultyText!.Text);
    }
}
