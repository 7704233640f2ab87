using Engine.Core;
using Game.Modes.Traffic;

namespace Game.Tests.Traffic;

/// <summary>A traffic race in full flight, frame by frame on the manual clock: what each frame allocates.</summary>
public class SteadyTrafficFrameTests
{
    private const int MeasuredFrames = 900;

    [Fact]
    public void ARaceAmongTrafficWithTwoOpponentsAllocatesNothingPerFrame()
    {
        using var race = new TrafficRace(level: 1);
        // Past the SDK's start-up retries of the first two minutes: they are not the race's.
        race.Host.Advance(130f);
        // Long enough that blocks and road pieces are recycled many times and the race never ends here.
        TrafficProperties.Instance!.raceLength = 30000f;
        race.GoToRace();
        race.RunToStart();
        // The player drives through the traffic untouched: the frames of a clean run, not of a wreck.
        if (race.Player.mainCollider != null) race.Player.mainCollider.Enabled = false;
        var road = EngineObject.FindObjectOfType<GameScenarioController>()!;
        // Every pooled block and car built with the road has been out on it by now.
        race.Host.Steps(3000);
        int recycled = GameScenarioController.totalScenarioCounter;
        // The fixture's own record of overtakes must not grow inside the window.
        race.Overtakes.Capacity = 1024;

        var bytes = new long[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            race.Host.Step();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(3, race.Race.allCars.Count);
        Assert.False(race.Race.complete, "the race ended while it was measured");
        Assert.True(GameScenarioController.totalScenarioCounter > recycled, "no block was recycled while measured");
        Assert.True(road.scenarioList.Sum(b => b.allCars.Count) > 0, "no traffic on the road");
        Assert.NotEmpty(race.Overtakes);
        // A first contact's effects or a list's first growth may fall in the window; anything per frame or per recycle shows up many times.
        var allocating = Enumerable.Range(0, MeasuredFrames).Where(i => bytes[i] > 0).Select(i => $"frame {i}: {bytes[i]} bytes").ToList();
        Assert.True(allocating.Count <= 2 && bytes.Sum() < 1024, string.Join("\n", allocating.Take(10)));
        Assert.Empty(race.Game.Errors);
    }
}
