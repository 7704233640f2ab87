using System.Numerics;
using Engine.Storage;
using Engine.Timing;
using Game.Core.Shared;
using Game.Modes.Traffic;
using Game.Screens.Traffic;

namespace Game.Tests.Traffic;

/// <summary>Whole traffic races of the real game on the manual clock, from the garage's button to the result.</summary>
public class TrafficRaceScenarioTests
{
    private static readonly Vector2 Middle = new(270f, 300f);

    private static void Tap(TrafficRace race)
    {
        race.Host.Host.Press(Middle);
        race.Host.Step();
        race.Host.Host.Release(Middle);
        race.Host.Step();
    }

    [Fact]
    public void ARaceWithTwoOpponentsCountsOvertakesTakesDamageFiresNosAndPaysItsBreakdown()
    {
        // The traffic is drawn from the shared random source: a fixed seed makes this race the same
        // whatever ran before it.
        Engine.Maths.Random.InitState(3);
        using var race = new TrafficRace(level: 1);
        race.GoToRace();
        race.RunToStart();

        // Level 1 of the first league: two opponents, named from the table, tuned by the difficulty table.
        Assert.Equal(2, race.Race.aiCount);
        Assert.Equal(3, race.Race.allCars.Count);
        var opponents = race.Race.allCars.Where(c => !c.IsPlayer()).OrderBy(c => c.indicatorID).ToList();
        Assert.Equal([0, 1], opponents.Select(c => c.indicatorID));
        Assert.All(opponents, c => Assert.False(string.IsNullOrEmpty(c.GetCarName()) || c.GetCarName() == "YOU"));
        var data = race.Data;
        Assert.Equal(RaceDifficulty.IMPOSSIBLE, data.raceDifficulty);
        Assert.Equal(-3, data.powerDifference);
        var props = TrafficProperties.Instance!;
        // The leading opponent keeps the level's own tuning on the impossible curve...
        Assert.Same(props.impossibleAICurve, opponents[0].speedCurve);
        Assert.Equal(data.aiData, opponents[0].carInfo);
        // ...the second is a challenging car five levels below the player, at 95 %.
        Assert.Same(props.challengingAICurve, opponents[1].speedCurve);
        Assert.Equal(props.Speed * 0.95f, opponents[1].carInfo.speed, 3);
        Assert.Equal(props.Acc * 0.95f, opponents[1].carInfo.acc, 3);
        // 5 % of the level's income per overtake.
        Assert.Equal(202.0 * 0.05, data.overtakeMoney, 6);

        bool nosFired = false, nosFilled = false;
        int taps = 0;
        Assert.True(race.Host.StepUntil(() =>
        {
            nosFilled |= race.Player.GetNosValue() > 0f;
            nosFired |= race.Player.nosActive;
            if (!nosFired && taps < 4 && race.Player.GetNosValue() >= NosController.Usable)
            {
                Tap(race);
                race.Host.Advance(0.1f);
                Tap(race);
                taps++;
            }
            return race.CompletedAt is not null;
        }, 90f), "never finished; " + string.Join(" | ", race.Host.Errors));

        Assert.NotEmpty(race.Overtakes);
        Assert.Equal(race.Overtakes.Count, data.totalOvertake);
        Assert.Equal(race.Overtakes.Count * data.overtakeMoney * props.comboConstant, data.totalMoney, 6);
        Assert.True(nosFilled && nosFired, "the NOS meter never filled and fired");
        Assert.True(race.Player.health < 100f, "the player never hit traffic");
        Assert.Equal(0f, race.Player.health % 5f);

        // The ranking is by distance, furthest first, and the player's place is its index.
        var zs = race.Race.allCars.Select(c => c.Transform.Position.Z).ToList();
        Assert.Equal(zs.OrderByDescending(z => z), zs);
        int place = race.Race.allCars.IndexOf(race.Player) + 1;
        Assert.Equal(place, race.Race.playerPos);

        Assert.True(race.Host.StepUntil(() => TrafficRace.Screen is UIScreenType.WIN or UIScreenType.FAIL, 5f));
        var earned = race.Race.result!;
        var (income, total) = TrafficResult.Breakdown(202f, place, (float)(data.totalMoney / data.totalOvertake), data.totalOvertake);
        Assert.Equal(total, earned.TotalMoney, 2);
        Assert.Equal(income, earned.RaceIncomeEarned, 2);
        Assert.Equal(place == 1 ? UIScreenType.WIN : UIScreenType.FAIL, TrafficRace.Screen);
        race.Host.Advance(1f);
        Assert.Equal(place == 1 ? 2 : 1, race.Game.League.LeagueProgressLevel);
        Assert.Empty(race.Host.UnexpectedErrors);
    }

    [Fact]
    public void AWreckedPlayersCarEndsTheRaceAsALoss()
    {
        using var race = new TrafficRace(level: 1);
        race.GoToRace();
        race.RunToStart();
        race.Host.Advance(1f);
        race.Player.Health = 5f;
        race.Player.TakeDamage(5f);
        Assert.True(race.Player.IsDeath());
        Assert.True(race.Host.StepUntil(() => TrafficRace.Screen == UIScreenType.FAIL, 3f));
        race.Host.Advance(3f);
        Assert.Equal(UIScreenType.FAIL, TrafficRace.Screen);
        Assert.Equal(1, race.Game.League.LeagueProgressLevel);
    }

    [Fact]
    public void TheFirstRaceTeachesSwipingOvertakingAndTheDoubleTap()
    {
        using var race = new TrafficRace(tutorialDone: false, level: 0);
        race.GoToRace();
        var tutorial = RaceTutorialController.instance!;
        Assert.True(race.Race.tutorialLevel);
        race.RunToStart();
        Assert.Single(race.Race.allCars);

        // Swipe: the race stops at the first volume; a tap before the lock does nothing, one after resumes it.
        Assert.True(race.Host.StepUntil(() => race.Race.pause, 20f), "the swipe lesson never came");
        Assert.True(tutorial.tutorialStepSwipe!.ActiveSelf);
        race.Host.Advance(0.5f);
        Tap(race);
        Assert.True(race.Race.pause);
        race.Host.Advance(0.7f);
        Tap(race);
        Assert.False(race.Race.pause);
        Assert.False(tutorial.tutorialStepSwipe.ActiveSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(RaceTutorialController.SwipeKey));

        // Overtake: untouched, it resumes by itself 6 s after it showed.
        Assert.True(race.Host.StepUntil(() => race.Race.pause, 20f), "the overtake lesson never came");
        double shown = Time.ElapsedTimeAsDouble;
        Assert.True(tutorial.tutorialStepOvertake!.ActiveSelf);
        Assert.True(race.Host.StepUntil(() => !race.Race.pause, 8f));
        Assert.InRange(Time.ElapsedTimeAsDouble - shown, 5.95, 6.1);
        Assert.Equal(1, PlayerPrefs.GetInt(RaceTutorialController.OvertakeKey));

        // Double tap: the meter is filled; a tap ends the lesson and a double tap then fires the NOS.
        Assert.True(race.Host.StepUntil(() => race.Race.pause, 20f), "the double-tap lesson never came");
        Assert.Equal(1f, race.Player.GetNosValue());
        race.Host.Advance(1.2f);
        Tap(race);
        Assert.False(race.Race.pause);
        Assert.Equal(1, PlayerPrefs.GetInt(RaceTutorialController.DoubleTapKey));
        race.Host.Advance(0.5f);
        Tap(race);
        race.Host.Advance(0.1f);
        Tap(race);
        race.Host.Step();
        Assert.True(race.Player.nosActive);

        // The tutorial race is a win whatever happens, and does not count as a level: the league strip
        // shows the count as it stands, with no cup flying in.
        Assert.True(race.Host.StepUntil(() => TrafficRace.Screen is UIScreenType.WIN or UIScreenType.FAIL, 60f));
        Assert.Equal(UIScreenType.WIN, TrafficRace.Screen);
        race.Host.Advance(1f);
        Assert.Equal(0, race.Game.League.LeagueProgressLevel);
        var strip = Game.Screens.LeagueScreens.LeagueWinUIManager.instance!;
        Assert.Equal("0", strip.currentProgressionText!.Text);
        Assert.False(strip.animatedCup!.GameObject.ActiveSelf);
        // Its earnings end in a half (two overtakes at 11.25): the reward reads as the breakdown's total.
        race.Host.Advance(2f);
        var win = Game.Screens.EndPanels.WinScreen.instance!;
        Assert.Equal("+" + win.moneyOverview!.totalMoneyText!.Text, win.earnedCoinText!.Text);
        Assert.Empty(race.Host.UnexpectedErrors);
    }
}
