/*
 * Runs complete races through the game's own boot, with the league car switched to the physics
 * engine by adding it to the drag car list. That entry has to be in place before the boot builds
 * the car, which is why it goes in through beforeBoot. The tests then follow the car from the line
 * to the result screen and back to the garage, check the fallback when the listing is unusable,
 * and check that an opponent's paint does not leak into the shared model.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Physics3D;
using Engine.Rendering;
using Engine.Timing;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Drag;
using Game.Idle.Dyno;

namespace Game.Tests.Drag;

/// <summary>Whole drag races of a league car whose drag set-up puts it on the physics engine.</summary>
public class RigidBodyDragTests
{
    /// <summary>A race whose league car is listed as a rigid-body car before the game builds it.</summary>
    private static DragRace PhysicalRace(int gears = 6) => new(beforeBoot: () =>
        Resources.Load<DragCarModels>(DragCarModels.ResourcePath)!.rigidBodyCars.Add(new RigidBodyCar { car = "Car_Bronze", gearCount = gears }));

    /// <summary>
    /// Failure text for the long runs. As an argument after the stepping call it is evaluated once
    /// the stepping has ended, so it shows the journal and errors up to the moment the run gave up.
    /// </summary>
    private static string Why(DragRace race) =>
        "journal: " + string.Join(", ", race.Journal.Select(j => $"{j.name}@{j.at:0.00}")) + " errors: " + string.Join(" | ", race.Host.Errors);

    [Fact]
    public void ARigidBodyCarRacesOnThePhysicsEngineFromTheLineToTheResult()
    {
        using var race = PhysicalRace();
        race.GoToRace();
        var car = LeagueManager.instance!.currentCar!;
        var physical = car.GetComponent<DragCarController>()!;
        var curve = car.GetComponent<PlayerCarMovement>()!;
        Assert.True(physical.Enabled, "the drag set-up did not run the rigid-body controller");
        // Both controllers sit on the same car, so exactly one may be enabled; the other would
        // move the same body as well.
        Assert.False(curve.Enabled, "the curve model runs beside the physics one");

        // Frames are counted just while the engine runs, so the wait on the line and the coasting
        // after the finish do not weigh on the share of frames spent on all four wheels.
        int grounded = 0, steps = 0, topGear = 0;
        double? crossedAt = null;
        var finish = EngineObject.FindObjectOfType<DragCompletedCollider>()!.Transform.Position.X;
        var wheels = car.GetComponentsInChildren<WheelCollider>();
        Assert.True(race.Host.StepUntil(() =>
        {
            if (physical.isEngineStarted)
            {
                steps++;
                if (wheels.All(w => w.IsGrounded)) grounded++;
                topGear = Math.Max(topGear, physical.currentGear);
            }
            // Keeps the first frame on which a player time exists. That clock reading should equal
            // the start plus the published time, to one decimal, which ties the result to the race
            // clock.
            if (crossedAt is null && race.PlayerTime is not null) crossedAt = Time.ElapsedTimeAsDouble;
            return race.At("LevelComplete") is not null || race.At("GameOver") is not null;
        }, 120f), Why(race));

        // The ready, countdown and start of the curve-model race, then the physics car's own run to the line.
        Assert.True(race.At("DragStarted") > race.At("CallPolePosition"));
        Assert.NotNull(race.PlayerTime);
        Assert.InRange(race.PlayerTime!.Value, 8f, 40f);
        Assert.Equal(race.At("DragStarted")!.Value + race.PlayerTime.Value, crossedAt!.Value, 1);
        // Gears count from zero, so 5 is the last of the six.
        Assert.Equal(5, topGear);
        Assert.True(grounded > steps * 0.98, $"on all four wheels in {grounded} of {steps} frames");
        Assert.Equal(0f, curve.speed);
        // The race may go either way. The test takes the outcome the game announced, then requires
        // the matching screen and a player time that agrees with it.
        bool won = race.At("LevelComplete") is not null;
        Assert.True(DragRace.OnScreen(won ? UIScreenType.WIN : UIScreenType.FAIL));
        Assert.Equal(won, race.PlayerTime < race.OpponentTime);

        // Over the line it coasts to rest beyond it, on the road.
        race.Host.Advance(4f);
        Assert.True(car.Transform.Position.X > finish);
        Assert.InRange(physical.GetSpeed(), 0f, 0.5f);
        Assert.InRange(car.Transform.Position.Y, -0.05f, 0.05f);
        Assert.Empty(race.Game.Errors);
    }

    [Fact]
    public void BackInTheGarageThePhysicsCarIsSwitchedOffAndStandsOnTheDyno()
    {
        using var race = PhysicalRace();
        race.GoToRace();
        Assert.True(race.RunToResult(), Why(race));
        EventManager.instance!.ChangeScene(Scenes.DRIFT);
        Assert.True(race.Host.StepUntil(() => SceneController.instance!.currentScene == Scenes.DRIFT, 2f), Why(race));
        race.Host.Advance(1f);

        var car = race.Game.Car;
        var physical = car.GetComponent<DragCarController>()!;
        Assert.False(physical.Enabled);
        Assert.True(physical.rb!.IsKinematic, "a dynamic body would fall off the dyno");
        Assert.True(car.GetComponent<DynoCar>()!.Enabled);
        // Height is sampled after a second in the garage and again two seconds later; a body still
        // under gravity would have dropped in between.
        float y = car.Transform.Position.Y;
        race.Host.Advance(2f);
        Assert.Equal(y, car.Transform.Position.Y, 3);
        Assert.Empty(race.Game.Errors);
    }

    [Fact]
    public void ACarListedWithOneGearRacesOnTheCurveModelAndTheStartUpSaysWhy()
    {
        using var race = new DragRace(beforeBoot: () =>
        {
            var models = Resources.Load<DragCarModels>(DragCarModels.ResourcePath)!;
            models.rigidBodyCars.Add(new RigidBodyCar { car = "Car_Bronze", gearCount = 1 });
            // Runs the list's own check by hand now that the bad entry is in it; the error it logs
            // is asserted before the race is entered.
            models.OnLoaded();
        });
        Assert.Contains(race.Host.Errors, e => e.Contains("'Car_Bronze' has 1 gear(s)"));
        race.GoToRace();
        var car = LeagueManager.instance!.currentCar!;
        // The fallback is complete: the physics controller is not merely disabled but absent, and
        // the curve model drives.
        Assert.Null(car.GetComponent<DragCarController>());
        Assert.True(car.GetComponent<PlayerCarMovement>()!.Enabled);
    }

    [Fact]
    public void TheOpponentsPaintIsItsOwnAndLeavesTheCatalogueLookAsItWas()
    {
        using var race = new DragRace();
        race.GoToRace();
        var manager = DragLevelManager.Instance!;
        var configurator = manager.spawnedAI!.GetComponent<AICarConfigurator>()!;
        var look = AICarBuilder.Instance.GetCar(manager.opponent!.path);
        var model = AICarBuilder.Instance.GetMesh(look.ChasisPath)!;
        // These are the materials held by the catalogue model itself. Their colours are noted
        // before the second opponent is dressed, so the last assertion shows whether dressing it
        // wrote through to the catalogue.
        var shared = model.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterial).ToList();
        var before = shared.Select(m => m!.Color).ToList();

        // A second opponent dressed in the same look gets its own paint too.
        var second = EngineObject.Instantiate(manager.currentAI!);
        second.SetActive(true);
        var other = second.GetComponent<AICarConfigurator>()!;
        other.Init(look.CarName);

        // Without this the loop below would pass on an empty index list and prove nothing.
        Assert.NotEmpty(configurator.mainMaterialIndex);
        foreach (int i in configurator.mainMaterialIndex)
        {
            // Two separate demands: the painted slot must not use a catalogue material, and two
            // opponents with the same look must not share one, or repainting one would recolour
            // the other.
            Assert.DoesNotContain(configurator.body[i].SharedMaterial, shared);
            Assert.NotSame(configurator.body[i].SharedMaterial, other.body[i].SharedMaterial);
        }
        Assert.Equal(before, shared.Select(m => m!.Color));
    }
}
