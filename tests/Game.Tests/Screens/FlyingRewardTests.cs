/*
 * Launches reward texts through a FlyingManager and checks how they land and return to their pool.
 * Build makes a small scene with a canvas, a hidden template, two end points and a manager whose
 * text pool holds ten, and hands it back as a Stage. A test then calls FlyTextObject, advances the
 * host's clock past the flight, and reads the landing callback and the pool's idle count. The idle
 * count is the proof that a text was returned, so it is read after the clock has moved.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Screens.Flying;
using Game.Screens.Hud;

namespace Game.Tests.Screens;

/// <summary>Flying reward texts: their pools, their landings and their paths.</summary>
public class FlyingRewardTests
{
    private sealed class Stage
    {
        public FlyingManager Manager = null!;
        public RectTransform From = null!, To = null!;
    }

    /// <summary>
    /// The end points and the manager are filled in by the scene callback, and one step runs before
    /// the stage is returned, because tests read the manager's pools straight away.
    /// </summary>
    private static Stage Build(GameTestHost host)
    {
        var stage = new Stage();
        host.BuildScene(_ =>
        {
            var canvas = Ui.CreateCanvas("Canvas");
            var template = Ui.CreateLabel(canvas.Transform, "Text", "");
            template.GameObject.AddComponent<FlyingTextController>().flyingText = template;
            // The template stays inactive, so a search for the one active FlyingTextController
            // finds the text in flight and not the template.
            template.GameObject.SetActive(false);
            stage.From = Ui.CreateElement(canvas.Transform, "From", new Vector2(10f, 10f));
            stage.From.AnchoredPosition = new Vector2(-200f, -300f);
            stage.To = Ui.CreateElement(canvas.Transform, "To", new Vector2(10f, 10f));
            stage.To.AnchoredPosition = new Vector2(250f, 400f);
            var go = new GameObject("Flying");
            stage.Manager = go.AddComponent<FlyingManager>();
            stage.Manager.defaultParent = canvas.Transform;
            stage.Manager.configs.Add(new FlyingObjectConfig { type = FlyingObjectType.Text, template = template.GameObject, poolSize = 10 });
        });
        host.Step();
        return stage;
    }

    [Fact]
    public void ElevenTextsInFlightGrowAPoolOfTenToEleven()
    {
        using var host = new GameTestHost();
        var stage = Build(host);
        var pool = stage.Manager.pools[FlyingObjectType.Text];
        int landed = 0;
        // No time passes between the launches, so no text can land and be reused: the eleventh
        // finds the ten pooled ones taken.
        for (int i = 0; i < 11; i++)
            stage.Manager.FlyTextObject("+1", FlyingManager.Green, stage.From, stage.To, 1f, false, false, () => landed++);
        Assert.Equal(0, pool.IdleCount);
        host.Advance(1.2f);
        Assert.Equal(11, landed);
        // The extra text joins the pool on landing instead of being dropped, hence eleven idle and
        // not ten.
        Assert.Equal(11, pool.IdleCount);
    }

    [Fact]
    public void AFlightKilledEarlyLandsOnceAndReturnsItsText()
    {
        using var host = new GameTestHost();
        var stage = Build(host);
        var pool = stage.Manager.pools[FlyingObjectType.Text];
        int landed = 0;
        stage.Manager.FlyTextObject("x2", FlyingManager.Green, stage.From, stage.To, 1f, false, false, () => landed++);
        host.Advance(0.3f);
        // Killing without completing stops the flight at 0.3 s of its 1 s; the landing callback
        // must still run, or the reward would be lost and the text never returned.
        Tween.KillAll(complete: false);
        // This runs to 1.3 s, past the normal landing time, so a second landing would be counted
        // too.
        host.Advance(1f);
        Assert.Equal(1, landed);
        Assert.Equal(10, pool.IdleCount);
    }

    [Theory]
    [InlineData("", "Fly text is null or empty")]
    [InlineData(null, "Fly text is null or empty")]
    public void AnEmptyTextFliesNothing(string? text, string error)
    {
        using var host = new GameTestHost();
        var stage = Build(host);
        bool landed = false;
        stage.Manager.FlyTextObject(text, FlyingManager.Green, stage.From, stage.To, 1f, false, false, () => landed = true);
        // Longer than the 1 s flight, so a text launched by mistake would have landed by now.
        host.Advance(1.2f);
        Assert.False(landed);
        Assert.Contains(host.Errors, e => e.Contains(error));
    }

    [Fact]
    public void AParabolicFlightRisesThenFallsToItsTargetWhileItMovesSideways()
    {
        using var host = new GameTestHost();
        var stage = Build(host);
        bool landed = false;
        var pool = stage.Manager.pools[FlyingObjectType.Text];
        stage.Manager.FlyTextObject("+5", FlyingManager.Green, stage.From, stage.To, 1f, isUI: true, useParabolic: true, () => landed = true);
        var text = EngineObject.FindObjectsOfType<FlyingTextController>().Single(c => c.GameObject.ActiveSelf).GameObject.GetComponent<RectTransform>()!;
        host.Advance(0.45f);
        // At 0.45 s the text has climbed more than 70 units but is still within 1 of its starting
        // X: the rise comes before the sideways move.
        Assert.Equal(-200f, text.AnchoredPosition.X, 1f);
        Assert.True(text.AnchoredPosition.Y > -300f + 70f);
        host.Advance(0.55f);
        // At 1 s the height is already the target's while X is still between the two ends, so the
        // flight outlasts the 1 s passed in; by 1.55 s it has landed.
        Assert.Equal(400f, text.AnchoredPosition.Y, 1f);
        Assert.True(text.AnchoredPosition.X > -200f && text.AnchoredPosition.X < 250f);
        host.Advance(0.55f);
        Assert.True(landed);
        Assert.Equal(new Vector2(250f, 400f), text.AnchoredPosition);
        Assert.Equal(10, pool.IdleCount);
    }
}
