using Engine.Assets;
using Engine.Core;
using Engine.Physics3D;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Drag;

namespace Game.Tests.Drag;

/// <summary>Drag races of a league car whose drag set-up puts it on the physics engine.</summary>
public class RigidBodyDragTests
{
    /// <summary>A race whose league car is listed as a rigid-body car before the game builds it.</summary>
    private static DragRace PhysicalRace(Action<RigidBodyCar>? tune = null) => new(beforeBoot: () =>
    {
        var car = new RigidBodyCar { car = "Car_Bronze" };
        tune?.Invoke(car);
        Resources.Load<DragCarModels>(DragCarModels.ResourcePath)!.rigidBodyCars.Add(car);
    });

    private static string Why(DragRace race) =>
        "journal: " + string.Join(", ", race.Journal.Select(j => $"{j.name}@{j.at:0.00}")) + " errors: " + string.Join(" | ", race.Host.Errors);

    [Fact]
    public void ARigidBodyCarRacesOnThePhysicsEngineToTheFinishLine()
    {
        using var race = PhysicalRace();
        race.GoToRace();
        var car = LeagueManager.instance!.currentCar!;
        var physical = car.GetComponent<DragCarController>()!;
        Assert.True(physical.Enabled, "the drag set-up did not run the rigid-body controller");
        Assert.False(car.GetComponent<PlayerCarMovement>()!.Enabled, "the curve model runs beside the physics one");

        var speeds = new List<(double at, float kmh, int gear, float y)>();
        Assert.True(race.Host.StepUntil(() =>
        {
            if (physical.isEngineStarted) speeds.Add((Engine.Timing.Time.ElapsedTimeAsDouble, physical.GetSpeed(), physical.currentGear, car.Transform.Position.Y));
            return race.At("LevelComplete") is not null || race.At("GameOver") is not null;
        }, 120f), Why(race));
        Console.WriteLine(string.Join("\n", speeds.Where((_, i) => i % 30 == 0).Select(s => $"{s.at:0.00} {s.kmh:0.0} g{s.gear} y{s.y:0.000}")));
        Console.WriteLine($"player {race.PlayerTime} opp {race.OpponentTime}");
        Assert.NotNull(race.PlayerTime);
        Assert.Empty(race.Game.Errors);
    }
}
