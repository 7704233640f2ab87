using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Drag;
using Game.Screens.Drag;

namespace Game.Tests.Drag;

/// <summary>A race in full flight, frame by frame on the manual clock: what each frame allocates.</summary>
public class SteadyDragFrameTests
{
    private const int MeasuredFrames = 600;

    [Fact]
    public void ARaceWithBothCarsRunningAndTheNitroBurningAllocatesNothingPerFrame()
    {
        using var race = new DragRace();
        // Past the SDK's start-up retries of the first two minutes: they are not the race's.
        race.Host.Advance(130f);
        var league = LeagueManager.instance!.currentLeague!;
        league.RaceFunnel()!.cars[league.LeagueProgressLevel].levelDistance = 1440f;
        GearProperties.Instance!.nitroDuration = 60f;
        race.GoToRace();
        bool second = false;
        Action onSecond = () => second = true;
        EventManager.OnPlayerGear2 += onSecond;
        try { Assert.True(race.Host.StepUntil(() => second, 30f), "the player never reached second gear"); }
        finally { EventManager.OnPlayerGear2 -= onSecond; }
        NosGameUI.instance!.OnNitroButtonClick();
        // The shifts still to come, the nitro's pull-back and each effect's first particles come first.
        race.Host.Steps(300);

        var bytes = new long[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            race.Host.Step();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(race.Player.nitroActive && !race.Player.raceEnded && !race.Opponent.raceEnded, "the race was not in flight while measured");
        // One growth of a tween store may fall in a process's first race; anything per frame shows up many times.
        var allocating = Enumerable.Range(0, MeasuredFrames).Where(i => bytes[i] > 0).Select(i => $"frame {i}: {bytes[i]} bytes").ToList();
        Assert.True(allocating.Count <= 1 && bytes.Sum() < 1024, string.Join("\n", allocating.Take(10)));
        Assert.Empty(race.Game.Errors);
    }
}
