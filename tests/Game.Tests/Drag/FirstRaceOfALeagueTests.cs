using Engine.Storage;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Drag;
using Game.Screens.Garage;

namespace Game.Tests.Drag;

/// <summary>
/// The first race of each later league, entered fresh (upgrades are per league): the game rates it
/// IMPOSSIBLE, and it is lost; at the power its rating asks for it reads CHALLENGING and is won.
/// </summary>
public class FirstRaceOfALeagueTests
{
    [Theory]
    [InlineData(1, 1, RaceDifficulty.IMPOSSIBLE, false)]
    [InlineData(1, 14, RaceDifficulty.CHALLENGING, true)]
    [InlineData(2, 1, RaceDifficulty.IMPOSSIBLE, false)]
    [InlineData(2, 26, RaceDifficulty.CHALLENGING, true)]
    [InlineData(3, 1, RaceDifficulty.IMPOSSIBLE, false)]
    [InlineData(3, 38, RaceDifficulty.CHALLENGING, true)]
    public void AFreshLeaguesFirstRaceIsWonOnlyAtThePowerItsRatingAsksFor(int league, int power, RaceDifficulty rated, bool won)
    {
        using var race = new DragRace(beforeBoot: () =>
        {
            PlayerPrefs.SetInt(LeagueManager.MaxLeagueKey, league);
            PlayerPrefs.SetInt(LeagueManager.CurrentLeagueKey, league);
        });
        var settings = LeagueManager.instance!.currentLeague!;
        settings.LeagueUpgradeSettings!.GetData().powerUpgrade.level = power;
        var funnel = settings.RaceFunnel()!;
        Assert.Equal(rated, RaceDifficultyController.Rate(power, funnel.GetRaceDifficulty(settings.LeagueProgressLevel)));
        race.GoToRace();
        Assert.True(race.RunToResult(), "the race has no result");
        Assert.Equal(won, race.At("LevelComplete") is not null);
        Assert.Equal(won, race.PlayerTime < race.OpponentTime);
        Assert.Empty(race.Game.Errors);
    }
}
