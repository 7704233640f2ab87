using Engine.Core;
using Game.Core.Events;
using Game.Drag;
using Game.Screens.Drag;

namespace Game.Tests.Drag;

/// <summary>
/// The player's part in the race is the nitro; the shifts are the car's own, at the middle of every window.
/// Wherever in a gear the nitro is pressed (or runs out), no shift after it is graded worse for it.
/// </summary>
public class NitroShiftTests
{
    private static readonly GearProperties Props = new()
    {
        perfectShiftBoundaries = [new GearPerfectShift { gearID = 0, minPerfectRpm = 6300f, maxPerfectRpm = 7300f }],
        easyPerfectShiftBoundaries = [new GearPerfectShift { gearID = 0, minPerfectRpm = 6000f, maxPerfectRpm = 7500f }],
    };

    [Theory]
    [InlineData(6780f, 6826f, false)] // a normal frame's climb across the middle
    [InlineData(6580f, 7600f, true)]  // a spent run re-timed: at the limit in one frame
    [InlineData(6800f, 7300f, true)]  // from the middle itself to the window's top
    [InlineData(6790f, 7299f, false)] // a big step that still ends inside the window
    [InlineData(7480f, 7500f, false)] // a launch held high: above the middle already the frame before
    public void OnlyAFrameThatLeapsFromBelowTheMiddleToTheWindowsTopCountsAsAJump(float before, float now, bool jumped) =>
        Assert.Equal(jumped, PlayerCarMovement.JumpedOverWindow(Props, 0, before, now));

    public enum Press { InTheClutchIntoSecondGear, LateInSecondGear, EarlyInSecondGear }

    [Theory]
    [InlineData(Press.InTheClutchIntoSecondGear)]
    [InlineData(Press.LateInSecondGear)]
    [InlineData(Press.EarlyInSecondGear)]
    public void EveryShiftOfARaceWithNitroIsGreat(Press when)
    {
        using var race = new DragRace();
        race.GoToRace();
        var car = race.Player;
        var props = GearProperties.Instance!;
        var shifts = new List<(int gear, float rpm, string? shown)>();
        var labels = EngineObject.FindObjectOfType<UITextFeedbacks>()!;
        Action onShift = () => shifts.Add((car.currentGear, car.gearRPM,
            labels.responseFeedbacks.FirstOrDefault(l => l.feedbackText != null && l.feedbackText.Alpha > 0.5f)?.feedbackText!.Text));
        bool second = false;
        Action onSecond = () => second = true;
        EventManager.OnShiftUp += onShift;
        EventManager.OnPlayerGear2 += onSecond;
        try
        {
            Assert.True(race.Host.StepUntil(() => second, 30f), "the player never reached second gear");
            switch (when)
            {
                case Press.InTheClutchIntoSecondGear:
                    Assert.True(car.clutch);
                    break;
                case Press.LateInSecondGear:
                    // Just past the share of the run that the nitro's shorter run would already have used up.
                    Assert.True(race.Host.StepUntil(() => car.currentGear == 1 && !car.clutch && car.gearSpentTime > car.rpmTime * (props.nitroMultiplier + 0.02f), 10f));
                    break;
                case Press.EarlyInSecondGear:
                    Assert.True(race.Host.StepUntil(() => !car.clutch && car.gearSpentTime > 0.2f, 10f));
                    break;
            }
            Assert.Equal(1, car.currentGear);
            NosGameUI.instance!.OnNitroButtonClick();
            Assert.True(car.nitroActive, "the nitro did not start");
            Assert.True(race.RunToResult(), "the race never ended");
        }
        finally
        {
            EventManager.OnShiftUp -= onShift;
            EventManager.OnPlayerGear2 -= onSecond;
        }

        var after = shifts.Where(s => s.gear >= 2).ToList();
        Assert.True(after.Count >= 2, "too few shifts after the nitro: " + after.Count);
        Assert.All(after, s =>
        {
            Assert.True(DragCarMovement.GradeShift(props.GetShiftBoundsByGearID(s.gear - 1), s.rpm) == 0, $"the shift into gear {s.gear} at {s.rpm:0} RPM was graded");
            Assert.Equal("GREAT SHIFT", s.shown);
        });
        Assert.Empty(race.Game.Errors);
    }
}
