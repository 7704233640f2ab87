/*
 * Plays races up to the start line and beyond to check the on-screen gear gate against the car it
 * controls. Race picks the car's drive model and gearbox before boot, ToTheLine brings the race to
 * the point where the HUD is set up, and Gate and Shown then read the live gate. The last test
 * follows a tap all the way: the button press shifts the car, raises the graded RPM event and
 * sends the knob along the slots.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Core.Events;
using Game.Drag;
using Game.Screens.Drag;
using Game.Screens.Gearbox;
using Gear = Game.Screens.Gearbox.Gear;

namespace Game.Tests.Drag;

/// <summary>The drag HUD's shift gate in races: shown for a manual car on the physics engine, tapped to shift it.</summary>
public class ShiftGateTests
{
    /// <summary>A race whose league car runs on the physics engine with <paramref name="box"/>, or the curve model when none.</summary>
    private static DragRace Race(CarGearSystem? box, int gears = 6) => new(beforeBoot: () =>
    {
        // A null box fails this pattern, so nothing is listed and the car stays on the curve
        // model.
        if (box is CarGearSystem system)
            Resources.Load<DragCarModels>(DragCarModels.ResourcePath)!.rigidBodyCars.Add(new RigidBodyCar { car = "Car_Bronze", gearSystem = system, gearCount = gears });
    });

    private static GearGate Gate => EngineObject.FindObjectOfType<GearGate>()!;

    /// <summary>To the moment the player's car stands on the line and the drag HUD comes in.</summary>
    private static void ToTheLine(DragRace race)
    {
        // The handler is attached before the race is entered so the set-up event cannot slip by.
        // The extra frame afterwards lets the HUD respond before a test looks at it.
        bool setup = false;
        Action heard = () => setup = true;
        EventManager.OnDragSetup += heard;
        try
        {
            race.GoToRace();
            Assert.True(race.Host.StepUntil(() => setup, 30f), "the car never stood on the line");
            race.Host.Step();
        }
        finally { EventManager.OnDragSetup -= heard; }
    }

    /// <summary>
    /// Filters by what is active in the hierarchy, so a hidden gate yields an empty list even if
    /// its buttons are themselves switched on.
    /// </summary>
    private static List<Gear> Shown => Gate.gate!.gears.Where(g => g.GameObject.ActiveInHierarchy).ToList();

    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(CarGearSystem.Automatic, 6, 0)]
    [InlineData(CarGearSystem.Manuel, 6, 6)]
    [InlineData(CarGearSystem.Manuel, 4, 4)]
    public void TheGateShowsOnlyForAManualCarOnThePhysicsEngineWithAButtonPerGear(CarGearSystem? box, int gears, int buttons)
    {
        using var race = Race(box, gears);
        ToTheLine(race);
        Assert.Equal(buttons > 0, Gate.content!.ActiveInHierarchy);
        Assert.Equal(buttons, Shown.Count);
        // The numbers must run from 0 without gaps and in order, as a four-gear box shows 0, 1, 2,
        // 3.
        Assert.Equal(Enumerable.Range(0, buttons), Shown.Select(g => g.gearID));
        Assert.Empty(race.Game.Errors);
    }

    [Fact]
    public void EveryGearOfTheGateReachesEveryOtherAlongItsSlots()
    {
        using var race = Race(CarGearSystem.Manuel);
        ToTheLine(race);
        var gears = Gate.gate!.gears;
        // Covers every ordered pair, since the way from one gear to another is stored on the
        // starting gear.
        foreach (var from in gears)
            foreach (var to in gears.Where(g => !ReferenceEquals(g, from)))
            {
                var path = Assert.Single(from.paths, p => p.id == to.gearID).path;
                Assert.Same(to, path[^1]);
                // Walks the stored path hop by hop: each node must be a neighbour of the one
                // before it, beginning at the starting gear, so the knob never jumps between slots
                // that do not touch.
                PathDefinerBase at = from;
                foreach (var node in path)
                {
                    Assert.Contains(node, at.neighbours);
                    at = node;
                }
            }
    }

    [Fact]
    public void ATapOnAGearShiftsTheCarAndTheKnobTravelsTheSlotsToIt()
    {
        using var race = Race(CarGearSystem.Manuel);
        ToTheLine(race);
        var car = EngineObject.FindObjectOfType<DragCarController>()!;
        var stick = GearStick.instance!;
        var gears = Gate.gate!.gears;
        Assert.Same(gears[PhysicalCarBase.StartGear], stick.currentGear);
        // Listening begins before the early tap, so the single entry expected later also proves
        // that the tap before the start raised no RPM event.
        var rpms = new List<float>();
        Action<float> graded = rpms.Add;
        EventManager.OnGearClickRPM += graded;
        try
        {
            // Before the start a tap asks for nothing.
            race.Game.Tap(RectTransform.Of(gears[3].GameObject));
            race.Host.Step();
            Assert.Equal(PhysicalCarBase.StartGear, stick.currentGear!.gearID);

            Assert.True(race.Host.StepUntil(() => race.At("DragStarted") is not null, 30f), "the race did not start");
            // The start itself keeps the gearbox busy, and a tap in that time would be ignored.
            Assert.True(race.Host.StepUntil(() => !car.gearBusy, 1f));
            // From the second gear's column across to the fourth's: two bridges, then the gear.
            race.Game.Tap(RectTransform.Of(gears[3].GameObject));
            race.Host.Step();
            // The car is in the new gear one frame after the tap while the knob is still
            // travelling; the two are not in step, and the knob's currentGear is checked once it
            // has arrived.
            Assert.Equal(3, car.currentGear);
            Assert.True(stick.isWorking);
            race.Host.Advance(0.35f);
            Assert.False(stick.isWorking);
            Assert.Same(gears[3], stick.currentGear);
            Assert.Equal(gears[3].Transform.LocalPosition, stick.Transform.LocalPosition);
            Assert.Equal(0.3f, stick.GetPlayerThreshold(), 4);
            Assert.Single(rpms);

            // The engaged gear asks for nothing.
            race.Game.Tap(RectTransform.Of(gears[3].GameObject));
            race.Host.Step();
            // Still one entry, so tapping the gear already engaged is not graded a second time.
            Assert.Single(rpms);
        }
        finally { EventManager.OnGearClickRPM -= graded; }
        Assert.Empty(race.Game.Errors);
    }
}
