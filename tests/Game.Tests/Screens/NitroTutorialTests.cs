/*
 * Plays a drag race with the nitro lesson still unlearned and watches Time.TimeScale, which the
 * lesson sets to zero to hold the race. One test goes through the whole lesson: stop, tap on the
 * nitro button, resume, result and saved flag. The other takes the button away and expects the
 * race to reach its end without a stop. Host steps go on while game time is frozen, so the dialog
 * and the tap can still be handled.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;
using Game.Core.Events;
using Game.Screens.Dialog;
using Game.Screens.Drag;
using Game.Screens.Tutorial;
using Game.Tests.Drag;

namespace Game.Tests.Screens;

/// <summary>The nitro lesson of a player's first race: the stop at the third up-shift, and never a stop it cannot end.</summary>
public class NitroTutorialTests
{
    /// <summary>
    /// Looked up afresh on each use, so a scene must hold the controller when this is read.
    /// </summary>
    private static NosTutorialController Controller => EngineObject.FindObjectOfType<NosTutorialController>()!;

    [Fact]
    public void TheThirdUpShiftStopsTheRaceUntilTheNitroFiresAndTheLessonIsDoneForGood()
    {
        using var race = new DragRace(nitroLearned: false);
        int shifts = 0;
        Action counted = () => shifts++;
        EventManager.OnShiftUp += counted;
        try
        {
            race.GoToRace();
            // The 40 is a limit on the wait; if the race never freezes, the logged errors go into
            // the failure message.
            Assert.True(race.Host.StepUntil(() => Time.TimeScale == 0f, 40f), "the race never stopped: " + string.Join(" | ", race.Host.Errors));
            // The count is read at the moment of the stop, so a freeze at the second or fourth
            // shift fails here.
            Assert.Equal(3, shifts);
            var nos = NosGameUI.instance!;
            Assert.True(nos.NitroCount > 0);
            Assert.True(nos.nosButton!.IsInteractable());
            Assert.True(Controller.blackBG!.ActiveSelf);
            Assert.True(Controller.hand!.GameObject.ActiveInHierarchy);

            // Frozen: the car stays put while the host's line types on real time.
            float x = race.Player.Transform.Position.X;
            race.Host.Steps(120);
            Assert.Equal(x, race.Player.Transform.Position.X);
            var dialog = EngineObject.FindObjectOfType<VeylaDialogScreen>()!;
            Assert.Equal(NosTutorialController.Line, dialog.dialogText!.Text);
            // The third shift's grade has popped and gone: only the lesson is left on screen.
            var grades = EngineObject.FindObjectOfType<UITextFeedbacks>()!.responseFeedbacks;
            Assert.All(grades, g => Assert.True(g.feedbackText!.Alpha < 0.05f, $"\"{g.feedbackText.Text}\" is frozen on screen at {g.feedbackText.Alpha:0.00}"));

            // The layout is brought up to date first, because the tap is aimed at the centre of
            // the button's world bounds.
            Canvas.ForceUpdateCanvases();
            race.Host.Host.Tap(nos.nosButton.RectTransform.WorldBounds.Center);
            race.Host.Step();
            Assert.Equal(1f, Time.TimeScale);
            Assert.True(NosTutorialController.IsNosTutorialCompleted);
            Assert.False(Controller.blackBG.ActiveSelf);
            Assert.False(Controller.hand.GameObject.ActiveInHierarchy);
            Assert.True(race.RunToResult(), "the race did not end after the nitro");
            // The default is 0, so reading 1 proves that completion was written to the stored
            // preferences.
            Assert.Equal(1, PlayerPrefs.GetInt(NosTutorialController.CompletedKey, 0));
            Assert.Empty(race.Host.Errors);
        }
        finally { EventManager.OnShiftUp -= counted; }
    }

    [Fact]
    public void WithoutANitroButtonTheRaceIsNeverStopped()
    {
        using var race = new DragRace(nitroLearned: false);
        race.GoToRace();
        // Removed after the race is set up but before the third up-shift, where the lesson would
        // need it.
        NosGameUI.instance!.nosButton = null;
        bool stopped = false;
        bool ended = race.Host.StepUntil(() =>
        {
            // Sampled at each check and never reset, so even a short freeze that later lifts is
            // remembered.
            stopped |= Time.TimeScale == 0f;
            return race.At("LevelComplete") is not null || race.At("GameOver") is not null;
        }, 90f);
        Assert.True(ended, "the race did not end");
        Assert.False(stopped);
        Assert.False(NosTutorialController.IsNosTutorialCompleted);
        Assert.Contains(race.Host.Errors, e => e.Contains("no armed nitro button"));
    }
}
