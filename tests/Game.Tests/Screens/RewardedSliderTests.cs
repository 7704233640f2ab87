/*
 * Tests the slider's arrow in a small scene built by hand instead of the whole game. One test sets
 * the arrow's angle directly and reads both multipliers; the other lets the arrow swing for almost
 * a second and records the reported zones and the haptic pulses.
 */
using System.Numerics;
using Engine.Core;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Screens.Offers;

namespace Game.Tests.Screens;

/// <summary>The bonus pop-up's swinging arrow: the zone under it and the multiplier it gives.</summary>
public class RewardedSliderTests
{
    /// <summary>
    /// The borders go to the lower multiplier, and 350 counts as -10. Inside the arc from -90 to 90
    /// the nitro multiplier is one less than the other; beyond it both are 2.
    /// </summary>
    [Theory]
    [InlineData(30f, 2, 1)]
    [InlineData(90f, 2, 1)]
    [InlineData(29.9f, 3, 2)]
    [InlineData(-15f, 3, 2)]
    [InlineData(350f, 3, 2)]
    [InlineData(-15.1f, 4, 3)]
    [InlineData(-60f, 4, 3)]
    [InlineData(-60.1f, 5, 4)]
    [InlineData(-90f, 5, 4)]
    [InlineData(-90.1f, 2, 2)]
    [InlineData(90.1f, 2, 2)]
    public void TheArrowsAngleGivesItsZonesMultiplier(float angle, int multiplier, int nitro)
    {
        using var host = new GameTestHost();
        RewardedSlider? slider = null;
        Transform? arrow = null;
        host.BuildScene(_ =>
        {
            var go = new GameObject("Slider");
            arrow = go.CreateChild("Arrow").Transform;
            slider = go.AddComponent<RewardedSlider>();
            slider.sliderArrow = arrow;
        });
        arrow!.LocalEulerAngles = new Vector3(0f, 0f, angle);
        Assert.Equal(multiplier, slider!.CalculateRewardedMultiply());
        Assert.Equal(nitro, slider.CalculateRewardedMultiplyForNos());
    }

    [Fact]
    public void TheSwingReportsEveryZoneWithOneHapticAtEachChange()
    {
        using var host = new GameTestHost();
        RewardedSlider? slider = null;
        host.BuildScene(_ =>
        {
            var go = new GameObject("Slider");
            go.CreateChild("EventManager").AddComponent<EventManager>();
            slider = go.AddComponent<RewardedSlider>();
            slider.sliderArrow = go.CreateChild("Arrow").Transform;
            slider.arrowSpeed = 1f;
        });
        var seen = new List<int>();
        int haptics = 0;
        Action<HapticType> pulse = _ => haptics++;
        EventManager.OnHapticPulse += pulse;
        try
        {
            // Stores a multiplier only when it differs from the last one, so repeated reports
            // within a zone collapse into one entry.
            slider!.UpdateRWTextMultiplier += m => { if (seen.Count == 0 || seen[^1] != m) seen.Add(m); };
            slider.PlayClaimRewardAnimation(RewardedType.SPEED);
            // Stops just short of one second at speed 1, so the list holds a single pass over the
            // zones.
            host.Advance(0.99f);
            slider.KillTweenAnimation();
        }
        finally { EventManager.OnHapticPulse -= pulse; }
        Assert.Equal([2, 3, 4, 5], seen);
        // Four zones have three borders between them, so entering the first zone gives no pulse.
        Assert.Equal(3, haptics);
        // The angle must stay the same for another half second, which proves that the swing was
        // really stopped.
        float rest = slider.sliderArrow!.LocalEulerAngles.Z;
        host.Advance(0.5f);
        Assert.Equal(rest, slider.sliderArrow.LocalEulerAngles.Z);
    }
}
