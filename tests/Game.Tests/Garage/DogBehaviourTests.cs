/*
 * Tests the rules behind the dog's choices without booting the garage: which state a waypoint may
 * offer, how long past activities block a repeat, where the dog spawns and how large it is. Each
 * test creates a GameTestHost first and builds its few objects inside BuildScene, then calls the
 * waypoint, controller or manager directly.
 */
using Engine.Core;
using Game.Garage.Dog;

namespace Game.Tests.Garage;

public class DogBehaviourTests
{
    private static readonly DogStateBase Move = new(DogAnimationStates.MOVE);
    private static readonly DogStateBase Piss = new(DogAnimationStates.PISS);
    private static readonly DogStateBase Rest = new(DogAnimationStates.REST);

    /// <summary>
    /// "Next" is created in both cases and linked only on request, so the link alone decides
    /// whether MOVE may be picked.
    /// </summary>
    private static DogWaypoint Spot(GameTestHost host, bool withNeighbour, params DogStateBase[] states)
    {
        DogWaypoint spot = null!;
        host.BuildScene(_ =>
        {
            spot = new GameObject("Spot").AddComponent<DogWaypoint>();
            var next = new GameObject("Next").AddComponent<DogWaypoint>();
            if (withNeighbour) spot.possibleWaypoints.Add(next);
            spot.availableStates.AddRange(states);
        });
        return spot;
    }

    public static TheoryData<bool, bool, bool, DogAnimationStates[]> Picks => new()
    {
        // recent pee, recent rest, a neighbour to walk to -> what may be picked
        { true, false, true, [DogAnimationStates.MOVE, DogAnimationStates.REST] },
        { false, true, true, [DogAnimationStates.MOVE, DogAnimationStates.PISS] },
        { true, true, true, [DogAnimationStates.MOVE] },
        { false, false, false, [DogAnimationStates.PISS, DogAnimationStates.REST] },
        { true, true, false, [] },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void APickLeavesOutRecentActivitiesAndWalksOnlyWhereThereIsANeighbour(bool pissed, bool slept, bool neighbour, DogAnimationStates[] allowed)
    {
        using var host = new GameTestHost();
        var spot = Spot(host, neighbour, Move, Piss, Rest);
        var seen = new HashSet<DogAnimationStates>();
        bool none = false;
        // Picks vary, so 200 draws make it very unlikely that an allowed state is missed, while a
        // single forbidden one fails the comparison below.
        for (int i = 0; i < 200; i++)
        {
            var pick = spot.GetNewState(pissed, slept);
            if (pick is null) none = true;
            else seen.Add(pick.state);
        }
        // A null pick is expected exactly when nothing is allowed, so one null among valid choices
        // also fails.
        Assert.Equal(allowed.Length == 0, none);
        Assert.Equal(allowed.OrderBy(a => a), seen.OrderBy(a => a));
        // Filtering must not remove states from the waypoint's own list, or later picks would run
        // short.
        Assert.Equal(3, spot.availableStates.Count);
    }

    [Fact]
    public void PeeStaysOutForNinePicksAndRestForThree()
    {
        using var host = new GameTestHost();
        DogController dog = null!;
        host.BuildScene(_ => dog = new GameObject("Dog").AddComponent<DogController>());
        dog.AddToLatestStates(DogAnimationStates.PISS);
        dog.AddToLatestStates(DogAnimationStates.REST);
        // Starts with pee and rest recorded. At i = 0 there are two entries, too few for the rest
        // check; at i = 1 and 2 rest is within the last three; from i = 3 it has dropped out.
        for (int i = 0; i < 7; i++)
        {
            Assert.True(dog.AlreadyPissed());
            // Rest counts among the last three picks, and only once three have been made.
            Assert.Equal(i is 1 or 2, dog.AlreadySleeped());
            dog.AddToLatestStates(DogAnimationStates.IDLE);
        }
        Assert.Equal(9, dog.latestStates.Count);
        Assert.True(dog.AlreadyPissed());
        // This tenth entry pushes pee out of the last nine.
        dog.AddToLatestStates(DogAnimationStates.IDLE);
        Assert.False(dog.AlreadyPissed());
    }

    [Fact]
    public void ASpawnWithNoOpenSpotFallsBackToTheDoghouse()
    {
        using var host = new GameTestHost();
        DogManager manager = null!;
        host.BuildScene(_ =>
        {
            manager = new GameObject("Dogs").AddComponent<DogManager>();
            var closed = new GameObject("Closed").AddComponent<DogWaypoint>();
            closed.isAvailable = false;
            manager.waypoints.Add(closed);
            // Order matters: the fallback is the second kennel position, not the first.
            manager.kennelPositions.Add(new GameObject("Approach").AddComponent<DogWaypoint>());
            manager.kennelPositions.Add(new GameObject("Rest").AddComponent<DogWaypoint>());
        });
        Assert.Equal("Rest", manager.GetWaypoint(false)!.Name);
    }

    /// <summary>
    /// The cases fit 0.3 plus 0.06 per level, capped at 0.6: level 2 gives 0.42, level 5 gives 0.6
    /// and level 8 stays there.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(2, 0.42f)]
    [InlineData(5, 0.6f)]
    [InlineData(8, 0.6f)]
    public void TheDogGrowsWithTheDoghouseLevel(int level, float scale)
    {
        using var host = new GameTestHost();
        DogManager manager = null!;
        host.BuildScene(_ => manager = new GameObject("Dogs").AddComponent<DogManager>());
        manager.multiplier = [1, 1.2, 1.5, 2, 2.5];
        DogManager.dogUpgradeID = level;
        Assert.Equal(scale, manager.GetDogScale(), 4);
    }
}
