using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Core.Events;
using Game.Idle.Quests;
using Game.SceneSetup;
using Game.Screens.Garage;

namespace Game.Tests.Idle;

/// <summary>The tuning panel and the looks bought quests give the garage, on the real interface.</summary>
public class TuningPanelTests
{
    private static QuestTab Tab(GarageGame game, int i) => game.Find<QuestTab>("QuestTab_" + i);

    private static void OpenTuning(GarageGame game)
    {
        game.Tap(game.Find<Button>("TuningButton").RectTransform);
        game.Run(0.6f);
        Assert.True(BottomPanelController.instance!.isTuningShow);
    }

    private static Material BodyMaterial(GarageGame game) =>
        game.Car.Transform.FindDeep("Body")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!;

    [Fact]
    public void ABoughtQuestRaisesItsFactorChangesTheCarAndSurvivesARestart()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            using (var first = new GarageGame(folder))
            {
                Assert.Equal("Rust", BodyMaterial(first).Name);
                first.GiveMoney(1000);
                OpenTuning(first);
                var paint = Tab(first, 0);
                Assert.Equal("Fresh Paint", paint.header!.Text);
                first.Tap(paint.button!.RectTransform);
                first.Run(0.5f);

                Assert.Equal(750, first.Money, 9);
                Assert.Equal(2f, first.Quests.factors.Income);
                Assert.True(paint.completedUI!.ActiveSelf);
                Assert.False(paint.button.GameObject.ActiveSelf);
                Assert.NotEqual("Rust", BodyMaterial(first).Name);
                Assert.Equal("1/6", BottomPanelController.instance!.tuningText!.Text);
                Assert.Empty(first.Errors);
            }
            using var second = new GarageGame(folder);
            Assert.True(second.Quests.GetQuest(0)!.isQuestCompleted);
            Assert.Equal(2f, second.Quests.factors.Income);
            Assert.True(Tab(second, 0).completedUI!.ActiveSelf);
            Assert.NotEqual("Rust", BodyMaterial(second).Name);
            Assert.Equal(750, second.Money, 9);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void ALockedQuestStaysUnbuyableWhateverTheMoneyUntilItsPrerequisiteIsBought()
    {
        using var game = new GarageGame();
        var intake = Tab(game, 4);
        Assert.Equal(1, intake.currentQuest!.connectedQuestID);
        game.GiveMoney(1e6);
        game.GiveMoney(1);
        game.Run(0.1f);
        Assert.True(intake.lockedUI!.ActiveSelf);
        Assert.False(intake.button!.Interactable);

        intake.QuestCompleted();
        Assert.False(intake.currentQuest.isQuestCompleted);
        Assert.Equal(1e6 + 1, game.Money, 6);

        Tab(game, 1).QuestCompleted();
        game.GiveMoney(1);
        game.Run(0.1f);
        Assert.False(intake.lockedUI.ActiveSelf);
        Assert.True(intake.button.Interactable);
    }

    [Fact]
    public void APurchaseChecksTheBalanceAgainBeforeItTakesTheMoney()
    {
        using var game = new GarageGame();
        game.GiveMoney(100);
        var paint = Tab(game, 0);
        paint.QuestCompleted();
        Assert.Equal(100, game.Money, 9);
        Assert.False(game.Quests.GetQuest(0)!.isQuestCompleted);
        Assert.Contains(game.Errors, e => e.Contains("costs 250"));
    }

    [Fact]
    public void TheAttentionBadgeShowsWhileAQuestIsAffordableAndTheTickOnceAllAreBought()
    {
        using var game = new GarageGame();
        var badge = BottomPanelController.instance!.upgradeStatusAttention!;
        game.GiveMoney(10);
        Assert.False(badge.GameObject.ActiveSelf);
        game.GiveMoney(300);
        Assert.True(badge.GameObject.ActiveSelf);
        for (int i = 0; i < game.Quests.GetQuestCount(); i++) game.Quests.QuestCompleted(i);
        game.GiveMoney(1);
        Assert.False(badge.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASwitchedOffPartStaysOffAfterARestart()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            using (var first = new GarageGame(folder))
            {
                first.GiveMoney(5000);
                OpenTuning(first);
                var neonTab = Tab(first, 2);
                neonTab.QuestCompleted();
                var neon = first.Car.Transform.FindDeep("Neon")!.GameObject;
                Assert.True(neon.ActiveSelf);
                var toggle = neonTab._toggleButton!;
                Assert.True(toggle.GameObject.ActiveSelf);
                Assert.Equal("ON", toggle.text!.Text);
                first.Run(0.1f);
                first.Tap(toggle.button!.RectTransform);
                Assert.False(neon.ActiveSelf);
                Assert.Equal("OFF", toggle.text.Text);
                Assert.Equal(0, PlayerPrefs.GetInt("QuesToggle2" + ManagersScene.QuestStateKeys[0], 1));
            }
            using var second = new GarageGame(folder);
            Assert.False(second.Car.Transform.FindDeep("Neon")!.GameObject.ActiveSelf);
            Assert.True(second.Quests.GetQuest(2)!.isQuestCompleted);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void AGarageLookOfABoughtQuestIsBackWhenTheGarageLoadsAgain()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            using (var first = new GarageGame(folder))
            {
                first.Quests.QuestCompleted(5);
                Assert.True(first.Find<Transform>("WorkshopNeon_0").GameObject.ActiveSelf);
            }
            using var second = new GarageGame(folder);
            Assert.True(second.Find<Transform>("WorkshopNeon_0").GameObject.ActiveSelf);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void ADefinerSwitchedOffAndOnStillHearsStatusAndSwitchEvents()
    {
        using var game = new GarageGame();
        var definer = game.Car.GetComponent<QD_SceneObjects>()!;
        var wing = game.Car.Transform.FindDeep("Stripe")!.GameObject;
        definer.Enabled = false;
        definer.Enabled = true;

        game.Quests.QuestCompleted(3);
        Assert.True(wing.ActiveSelf);
        EventManager.instance!.ReverseQuestAction(3, false);
        Assert.False(wing.ActiveSelf);
        EventManager.instance.SetQuestStatus(3);
        Assert.True(wing.ActiveSelf);
    }
}
