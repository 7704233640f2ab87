using Engine.Core;
using Game.Core.Shared;
using Game.Modes.Traffic;

namespace Game.Tests.Traffic;

/// <summary>Whole traffic races of the real game on the manual clock, from the garage's button to the result.</summary>
public class TrafficRaceScenarioTests
{
    [Fact]
    public void ARaceWithTwoOpponentsRunsFromTheButtonToTheResult()
    {
        using var race = new TrafficRace(level: 1);
        race.GoToRace();
        race.RunToStart();
        Assert.Equal(2, race.Race.aiCount);
        Assert.Equal(3, race.Race.allCars.Count);
        Assert.True(race.Host.StepUntil(() => race.CompletedAt is not null, 60f), "never finished; player z " + race.Player.Transform.Position.Z + " errors: " + string.Join(" | ", race.Host.Errors));
        Assert.True(race.Host.StepUntil(() => TrafficRace.Screen is UIScreenType.WIN or UIScreenType.FAIL, 5f));
        Assert.Empty(race.Host.UnexpectedErrors);
        Assert.Fail($"screen {TrafficRace.Screen} overtakes {race.Overtakes.Count} pos {race.Race.playerPos} health {race.Player.health} speed {race.PlayerVehicle.currentSpeed} top {race.PlayerVehicle.Speed} diff {race.Data.raceDifficulty} t {race.CompletedAt - race.StartedAt} cars " + string.Join(",", race.Race.allCars.Select(c => c.ToString() + "@" + c.Transform.Position.Z.ToString("0") + "/" + c.health)) + " traffic " + Engine.Core.EngineObject.FindObjectsOfType<TrafficVehicle>().Count);
    }
}
