using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Meta;
using Game.Screens.Common;
using Game.Screens.Dialog;
using Game.Screens.Garage;
using Game.Screens.Offers;
using Game.Screens.Tutorial;
using Game.Tests.Idle;

namespace Game.Tests.Screens;

/// <summary>A brand-new player's guided first session, step by step, and what a restart does to it.</summary>
public class GuidedTutorialTests
{
    private static VeylaTutorialManager Manager => EngineObject.FindObjectOfType<VeylaTutorialManager>()!;
    private static VeylaDialogScreen Dialog => EngineObject.FindObjectOfType<VeylaDialogScreen>()!;
    private static int Index => VeylaTutorialManager.CurrentStepIndex;
    private static bool Dimmed => Manager.blackBG!.ActiveSelf;
    private static Transform Lifted => Manager.Transform.Find("Highlighted")!;
    private static Button TuningButton => BottomPanelController.instance!.tuningButton!;
    private static Button RaceButton => GameScreen.instance!.raceButton!;

    /// <summary>The way to the event map is neither drawn nor pressable.</summary>
    private static bool EventsHeld(GarageGame game)
    {
        var group = game.Find<Button>("EventMapButton").GetComponent<CanvasGroup>()!;
        return group.Alpha == 0f && !group.BlocksRaycasts;
    }

    /// <summary>The pointing hand of the running step is on and sits over the element it points at.</summary>
    private static void HandPointsAt(Button target)
    {
        var step = Manager.CurrentStep!;
        var hand = step.GameObject.GetComponentInChildren<TutorialHand>()!;
        Assert.True(hand.GameObject.ActiveInHierarchy);
        Assert.True(hand.GetComponent<Graphic>()!.Enabled, "the hand is not drawn");
        Canvas.ForceUpdateCanvases();
        var handBox = RectTransform.Of(hand.GameObject).WorldBounds;
        var box = target.RectTransform.WorldBounds;
        Assert.InRange(handBox.Center.X, box.XMin, box.XMax);
        Assert.True(handBox.YMin >= box.YMax - 1f, $"the hand ({handBox}) is not above {target.Name} ({box})");
    }

    private static void Says(string line, GarageGame game)
    {
        game.Run(1.5f);
        Assert.True(Dialog.isShowing);
        Assert.Equal(line, Dialog.dialogText!.Text);
    }

    [Fact]
    public void ANewPlayerIsTakenThroughEveryStepByTheActionEachWaitsFor()
    {
        using var game = new GarageGame(newPlayer: true);
        Assert.Equal(0, Index);
        Assert.False(TuningButton.GameObject.ActiveSelf);
        Assert.False(RaceButton.GameObject.ActiveSelf);
        Assert.False(Dialog.isShowing);
        Assert.True(EventsHeld(game), "the event map's button shows at the start of the lesson");

        // Step 1 starts at the first touch and speaks once the run has earned the first part's price;
        // the finger held from before does not end it, a new touch does.
        game.PressGas();
        game.Run(0.5f);
        Assert.True(Manager.steps[0].GameObject.ActiveSelf);
        Assert.False(Dialog.isShowing);
        // Its hand waits for the button it points at: before that it would point at the empty floor.
        var firstHand = Manager.steps[0].GameObject.GetComponentInChildren<TutorialHand>()!.GetComponent<Graphic>()!;
        Assert.False(firstHand.Enabled, "the first step's hand shows before its button");
        game.GiveMoney(TutorialLayout.FirstCoin);
        Says(TutorialLayout.EarnedLine, game);
        Assert.True(Dimmed);
        Assert.True(Dialog.tapIndicator!.ActiveSelf);
        Assert.True(TuningButton.GameObject.ActiveSelf);
        // The button stays under the dark background in this step: the hand waits for it to be lifted.
        game.Run(0.1f);
        Assert.False(firstHand.Enabled, "the hand points at a button under the dark background");
        Assert.Equal(0, Index);
        game.ReleaseGas();
        game.Run(0.2f);
        Assert.Equal(0, Index);
        game.Host.Host.Tap(GarageGame.OnTheCar);
        game.Run(0.2f);
        Assert.Equal(1, Index);

        // Step 2: the tuning button is lifted above the dark background and its click goes on.
        Says(TutorialLayout.TuningLine, game);
        Assert.True(Dimmed);
        Assert.Same(Lifted, TuningButton.Transform.Parent);
        HandPointsAt(TuningButton);
        game.Tap(TuningButton.RectTransform);
        game.Run(0.1f);
        Assert.Equal(2, Index);
        Assert.True(BottomPanelController.instance!.isTuningShow);
        Assert.NotSame(Lifted, TuningButton.Transform.Parent);

        // Step 3: the first part's tab is lifted; buying it goes on and the tab goes home first.
        var paint = game.Find<QuestTab>("QuestTab_0");
        var home = paint.Transform.Parent;
        Says(TutorialLayout.ClaimLine, game);
        Assert.NotSame(home, paint.Transform.Parent);
        HandPointsAt(paint.button!);
        game.Tap(paint.button!.RectTransform);
        game.Run(0.2f);
        Assert.Equal(3, Index);
        Assert.True(QuestStateSaver.Instance!.GetQuestFromID(0).isQuestCompleted);
        Assert.Same(home, paint.Transform.Parent);
        Assert.Equal(0, paint.Transform.GetSiblingIndex());

        // Step 4: a touch in the first 0.75 s is too early; the next one goes on.
        game.Run(0.3f);
        game.Host.Host.Tap(GarageGame.OnTheCar);
        game.Run(0.1f);
        Assert.Equal(3, Index);
        Says(TutorialLayout.PaidLine, game);
        game.Host.Host.Tap(GarageGame.OnTheCar);
        game.Run(0.1f);
        Assert.Equal(4, Index);

        // Step 5: the tuning panel closes, its button is held, and the first offer comes for the claim.
        Assert.False(BottomPanelController.instance.isTuningShow);
        Assert.False(TuningButton.Enabled);
        Assert.True(RaceButton.Enabled);
        Assert.True(game.Host.StepUntil(() => UIEventManager.instance!.CurrentScreen == UIScreenType.BONUS, 5f), "no first offer");
        var claim = BonusScreen.instance!.uiRewardedButton!.button!;
        game.Run(0.5f);
        HandPointsAt(claim);
        game.Tap(claim.RectTransform);
        game.Run(0.2f);
        Assert.Equal(5, Index);
        Assert.True(TuningButton.Enabled);

        // Step 6: the income upgrade, lifted out of its row and put back second in it.
        var income = game.Find<UpgradeButton>("IncomeButton");
        var row = game.Find<Transform>("UpgradePanel");
        game.Run(1.5f);
        Assert.Same(Lifted, income.Transform.Parent);
        Assert.Equal(TutorialLayout.UpgradeLine, Dialog.dialogText!.Text);
        int level = game.Upgrades.GetData().incomeUpgrade.level;
        game.Tap(RectTransform.Of(income.GameObject));
        game.Run(0.1f);
        Assert.Equal(6, Index);
        Assert.Equal(level + 1, game.Upgrades.GetData().incomeUpgrade.level);
        Assert.Same(row, income.Transform.Parent);
        Assert.Equal(1, income.Transform.GetSiblingIndex());

        // Step 7: the race button, shown and lifted; it can be pressed once the first-time period ends.
        Assert.True(RaceButton.GameObject.ActiveSelf);
        Assert.Same(Lifted, RaceButton.Transform.Parent);
        Assert.True(EventsHeld(game), "the event map's button shows beside the lesson's race button");
        Assert.True(game.Host.StepUntil(() => RaceButton.Interactable, 5f), "the race button never opened");
        HandPointsAt(RaceButton);
        // The period has ended, but the store's rating prompt waits for the lesson to be over.
        game.Run(1f);
        Assert.Null(EngineObject.FindObjectOfType<Engine.Platform.ReviewDialog>());
        Assert.True(EngineObject.FindObjectOfType<NativeRateUs>()!.pending, "the review was not asked for at the period's end");
        game.Tap(RaceButton.RectTransform);
        game.Host.Step();
        Assert.True(VeylaTutorialManager.IsJTutorialCompleted);
        Assert.False(EventsHeld(game), "the event map's button stays away after the lesson");
        Assert.Equal(7, Index);
        Assert.False(Dimmed);
        Assert.False(Dialog.isShowing);
        Assert.NotSame(Lifted, RaceButton.Transform.Parent);
        Assert.True(game.Host.StepUntil(() => SceneController.instance!.currentScene == Scenes.DRAG, 15f), "the race did not start");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ARestartInTheMiddleStartsOverFromAFreshGameUnlessTheFlagKeepsTheStore()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            using (var first = new GarageGame(folder, newPlayer: true))
            {
                first.Host.Host.Tap(GarageGame.OnTheCar);
                first.GiveMoney(TutorialLayout.FirstCoin + 100);
                first.Run(1.5f);
                first.Host.Host.Tap(GarageGame.OnTheCar);
                first.Run(0.2f);
                Assert.Equal(1, Index);
                Assert.Equal(1, PlayerPrefs.GetInt(VeylaTutorialManager.StepIndexKey, -1));
            }
            // "JTutorialCompleted" is still 0: the store is wiped before anything reads it.
            using (var again = new GarageGame(folder, newPlayer: true))
            {
                Assert.Equal(0, Index);
                Assert.Equal(0, again.Money);
                Assert.False(TuningButton.GameObject.ActiveSelf);
                again.Host.Host.Tap(GarageGame.OnTheCar);
                again.Run(0.2f);
                Assert.True(Manager.steps[0].GameObject.ActiveSelf);
                again.GiveMoney(TutorialLayout.FirstCoin + 100);
                again.Run(1.5f);
                again.Host.Host.Tap(GarageGame.OnTheCar);
                again.Run(0.2f);
                Assert.Equal(1, Index);
                Assert.Empty(again.Errors);
            }
            // A flag other than 0 and 1 keeps the store and resumes the saved step at the first touch.
            using (var kept = new GarageGame(folder, newPlayer: true, beforeBoot: () => PlayerPrefs.SetInt(VeylaTutorialManager.CompletedKey, 2)))
            {
                Assert.Equal(1, Index);
                Assert.Equal(TutorialLayout.FirstCoin + 100, kept.Money, 6);
                kept.Host.Host.Tap(GarageGame.OnTheCar);
                kept.Run(1.5f);
                Assert.True(Manager.steps[1].GameObject.ActiveSelf);
                Assert.Equal(TutorialLayout.TuningLine, Dialog.dialogText!.Text);
                Assert.Empty(kept.Errors);
            }
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void TheGuidedPartEndsBeforeTheF1ClaimsStepWhichNoSessionStartsAndNoHandPointsAtTheRide()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            // A first session kept at the race step (a flag of 2 keeps the store at boot).
            using (var first = new GarageGame(folder, newPlayer: true, beforeBoot: () =>
                   {
                       PlayerPrefs.SetInt(VeylaTutorialManager.CompletedKey, 2);
                       PlayerPrefs.SetInt(VeylaTutorialManager.StepIndexKey, 6);
                   }))
            {
                first.Host.Host.Tap(GarageGame.OnTheCar);
                first.Run(0.2f);
                Assert.IsType<JT_Step7>(Manager.CurrentStep);
                VeylaTutorialManager.OnTriggerNextStep();
                Assert.True(VeylaTutorialManager.IsJTutorialCompleted);
                Assert.Equal(7, Index);
                Assert.IsType<JT_Step8>(Manager.CurrentStep);
                Assert.False(Manager.CurrentStep!.GameObject.ActiveSelf, "the F1 claim's step runs after the guided part");
                Assert.True(RaceButton.GameObject.ActiveSelf);
                first.GiveMoney(500);
                Assert.Empty(first.Errors);
            }
            // What the player earned is kept, the buttons are there, and no touch brings a step back.
            using var again = new GarageGame(folder, newPlayer: true);
            Assert.Equal(500, again.Money, 6);
            Assert.True(RaceButton.GameObject.ActiveSelf);
            Assert.True(TuningButton.GameObject.ActiveSelf);
            again.Host.Host.Tap(GarageGame.OnTheCar);
            again.Run(0.5f);
            Assert.All(Manager.steps, s => Assert.False(s.GameObject.ActiveSelf));
            Assert.DoesNotContain(EngineObject.FindObjectsOfType<TutorialHand>(), h => h.GetComponent<Graphic>()!.IsActiveAndEnabled);
            // The ride's claim still marks the step done.
            var claim = (JT_F1Claim)Manager.steps[7].buttonDefiner!;
            claim.OnClick();
            Assert.True(JT_Step8.StepCompleted);
            Assert.Equal(7, Index);
            Assert.Empty(again.Errors);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void AHandIsNotDrawnWhileAPanelLiesOverItsButton()
    {
        // A session kept at the bonus step: its hand points at the first offer's claim, which is not lifted.
        using var game = new GarageGame(newPlayer: true, beforeBoot: () =>
        {
            PlayerPrefs.SetInt(VeylaTutorialManager.CompletedKey, 2);
            PlayerPrefs.SetInt(VeylaTutorialManager.StepIndexKey, 4);
        });
        game.Host.Host.Tap(GarageGame.OnTheCar);
        Assert.True(game.Host.StepUntil(() => UIEventManager.instance!.CurrentScreen == UIScreenType.BONUS, 5f), "no first offer");
        game.Run(0.5f);
        var claim = BonusScreen.instance!.uiRewardedButton!.button!;
        HandPointsAt(claim);
        var hand = Manager.CurrentStep!.GameObject.GetComponentInChildren<TutorialHand>()!.GetComponent<Graphic>()!;

        UIEventManager.instance!.OpenSettingsPanel();
        game.Run(0.5f);
        Assert.False(hand.Enabled, "the hand is drawn over the settings");
        UIEventManager.instance.ChangeScreen(UIEventManager.instance.GetPrevScreen());
        game.Run(0.5f);
        Assert.True(hand.Enabled, "the hand did not come back with its button");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheF1ClaimEndsItsStepFromOutsideAndMarksItDone()
    {
        // Outside the manager's run: a save past every step whose F1 claim is still to come.
        using var game = new GarageGame(beforeBoot: () => JT_Step8.StepCompleted = false);
        var step = EngineObject.FindObjectOfType<JT_Step8>(includeInactive: true)!;
        var claim = step.buttonDefiner!;
        var home = step.targetButton!.Parent;
        step.SetActive(true);
        step.StartStep();
        JT_Step8.StartExternalStep();
        Assert.True(Manager.blackBG!.ActiveSelf);
        Assert.NotSame(home, step.targetButton.Parent);
        claim.OnClick();
        Assert.True(JT_Step8.StepCompleted);
        Assert.Same(home, step.targetButton.Parent);
        Assert.Equal(0, step.targetButton.GetSiblingIndex());
        Assert.False(Manager.blackBG.ActiveSelf);
        // Once done, the external start does nothing.
        JT_Step8.StartExternalStep();
        Assert.Same(home, step.targetButton.Parent);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AFinishedTutorialKeepsItsStoreAndButtonsAndTouchesStartNothing()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            using (var first = new GarageGame(folder))
                first.GiveMoney(500);
            using var game = new GarageGame(folder);
            Assert.Equal(500, game.Money, 6);
            Assert.True(TuningButton.GameObject.ActiveSelf);
            Assert.True(RaceButton.GameObject.ActiveSelf);
            game.Host.Host.Tap(GarageGame.OnTheCar);
            game.GiveMoney(TutorialLayout.FirstCoin);
            game.Run(1.5f);
            Assert.All(Manager.steps, s => Assert.False(s.GameObject.ActiveSelf));
            Assert.False(Dialog.isShowing);
            Assert.Empty(game.Errors);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }
}
