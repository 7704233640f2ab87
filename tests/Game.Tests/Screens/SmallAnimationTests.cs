/*
 * Drives two small screen animations on a test host whose time moves only through Step and
 * Advance, and samples them at chosen moments. Each test hands its component out of BuildScene
 * through a captured local, steps one frame and only then starts the animation.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Tests.Screens;

/// <summary>The league-switch flash and the button shine sweep, on the manual clock.</summary>
public class SmallAnimationTests
{
    [Fact]
    public void ALeagueSwitchDimsTheScreenToAThirdAndBack()
    {
        using var host = new GameTestHost();
        CanvasGroup group = null!;
        host.BuildScene(_ =>
        {
            new GameObject("ui").AddComponent<UIEventManager>();
            var overlay = new GameObject("flash");
            group = overlay.AddComponent<CanvasGroup>();
            overlay.AddComponent<UIFadeImage>();
        });
        host.Step();
        Assert.Equal(0f, group.Alpha);
        UIEventManager.instance!.PlayLoadLeagueAnim();
        // The samples add up to 0.25 s on the way in, 0.52 s at the peak, 0.92 s on the way out
        // and 1.27 s when it is over.
        host.Advance(0.25f);
        Assert.InRange(group.Alpha, 0.05f, 0.29f);
        host.Advance(0.27f);
        Assert.Equal(UIFadeImage.PeakAlpha, group.Alpha, 2);
        host.Advance(0.4f);
        Assert.InRange(group.Alpha, 0.01f, 0.29f);
        host.Advance(0.35f);
        Assert.Equal(0f, group.Alpha, 3);
    }

    [Fact]
    public void ASweepOfOneSecondAfterTwoRepeatsEveryThreeSecondsUntilReset()
    {
        using var host = new GameTestHost();
        UIShineAnimator shine = null!;
        host.BuildScene(_ =>
        {
            var canvas = Ui.CreateCanvas("c");
            var rect = Ui.CreateElement(canvas.Transform, "shine", new Vector2(50f, 50f));
            shine = rect.GameObject.AddComponent<UIShineAnimator>();
            shine.initialPosition = new Vector3(-100f, 0f, 0f);
            shine.endPosition = new Vector3(100f, 0f, 0f);
            shine.shineAnimTime = 1f;
            shine.shineAnimDelayTime = 2f;
        });
        host.Step();
        var rt = shine.shineRect!;
        shine.StartShineAnimation();
        for (int sweep = 0; sweep < 3; sweep++)
        {
            // One round is 1.9 + 0.6 + 0.5 = 3 s. At 1.9 s the 2 s delay still holds the shine at
            // its start; at 2.5 s it is halfway from -100 to 100, so near 0.
            host.Advance(1.9f);
            Assert.Equal(-100f, rt.AnchoredX, 1);
            host.Advance(0.6f);
            Assert.InRange(rt.AnchoredX, -40f, 40f);
            host.Advance(0.5f);
        }
        shine.ResetAnimation();
        // A full period passes, so a sweep that had survived the reset would have had time to run.
        host.Advance(3f);
        Assert.Equal(-100f, rt.AnchoredX, 1);
    }
}
