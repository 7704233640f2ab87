using Engine.Cameras;
using Engine.Core;
using Engine.Storage;
using Game.Core.Shared;
using Game.Garage;
using Game.Garage.Dog;
using Game.Meta.Analytics;
using Game.Screens.Common;
using Game.Screens.Dog;
using Game.Screens.Garage;
using Game.Screens.Tutorial;
using Game.Tests.Idle;

namespace Game.Tests.Garage;

public class DogTests
{
    private const int BoneQuestId = 3;

    /// <summary>Before boot: the dog was introduced (and named) in an earlier session, with the bones and doghouse level given.</summary>
    private static Action Introduced(int bones = 0, int level = 0) => () =>
    {
        PlayerPrefs.SetInt(DogTutorialManager.StartedKey, 1);
        PlayerPrefs.SetInt(DogTutorialManager.CompletedKey, 1);
        PlayerPrefs.SetInt(DogManager.BoneKey, bones);
        PlayerPrefs.SetInt(DogManager.UpgradeKey, level);
        PlayerPrefs.SetString(DogManager.NameKey, "Rex");
    };

    private static QuestTab BoneQuestTab(GarageGame game) =>
        EngineObject.FindObjectsOfType<QuestTab>(includeInactive: true).First(t => t.currentQuest?.questID == BoneQuestId);

    private static DogManager Manager => DogManager.instance ?? throw new Xunit.Sdk.XunitException("no dog manager in the garage");

    private static bool HostSpeaks() => EngineObject.FindObjectOfType<Game.Screens.Dialog.VeylaDialogScreen>()!.isShowing;

    private static VirtualCamera LiveCamera() =>
        EngineObject.FindObjectsOfType<VirtualCamera>().OrderByDescending(c => c.Priority).First();

    [Fact]
    public void TheFirstBoneQuestIntroducesTheDogWhichThePlayerNamesAndSeesOnItsOwnCamera()
    {
        using var game = new GarageGame();
        Assert.False(DogTutorialManager.IsDogButtonTriggeredBefore);
        Assert.Null(Manager.spawnedDog);
        Assert.Equal("GarageCam", LiveCamera().Name);

        game.GiveMoney(3000);
        game.Host.Steps(2);
        BoneQuestTab(game).QuestCompleted();
        game.Host.Steps(2);

        // Step 1: the dog screen with the host's first line, the dog at its doghouse, the bones paid.
        Assert.Equal(UIScreenType.DOG, UIEventManager.instance!.CurrentScreen);
        var intro = DogIntroduction.Instance!;
        Assert.True(HostSpeaks());
        Assert.True(DogTutorialManager.IsDogButtonTriggeredBefore);
        Assert.False(DogTutorialManager.dogTutorialCompleted);
        var dog = Manager.spawnedDog!;
        Assert.NotNull(dog);
        Assert.True(System.Numerics.Vector3.Distance(Manager.kennelPositions[1].Transform.Position, dog.Transform.Position) < 0.01f);
        Assert.Equal(3, DogManager.dogBoneCount);
        Assert.True(DogManager.GetBoneUsed(0, BoneQuestId));
        Assert.Equal("DogCam", LiveCamera().Name);

        // Step 2: tapping the dog opens the upgrade list.
        game.Tap(intro.dogButton!.RectTransform);
        game.Host.Steps(2);
        var panel = DogPanel.instance!;
        Assert.Equal(1f, panel.upgradePanel!.Alpha);
        var row0 = DogQuestUIController.Instance!.questTabs[0];
        Assert.True(row0._button!.Interactable);

        // Step 3: claiming the first upgrade asks for the name and completes the introduction.
        game.Tap(row0._button.RectTransform);
        game.Host.Steps(2);
        Assert.True(DogTutorialManager.dogTutorialCompleted);
        Assert.Equal(1, DogManager.dogUpgradeID);
        Assert.Equal(0, DogManager.dogBoneCount);
        Assert.Equal(1f, panel.namePanel!.Alpha);
        Assert.Equal(0f, panel.upgradePanel.Alpha);
        Assert.True(row0.completedUI!.ActiveSelf);

        // Step 4: the name; the plate shows it and the list comes back.
        panel._inputField!.Text = "Biscuit";
        game.Host.Steps(1);
        Assert.True(panel.applyButton!.Interactable);
        game.Tap(panel.applyButton.RectTransform);
        game.Host.Steps(2);
        Assert.Equal("Biscuit", DogManager.dogName);
        Assert.Equal("Biscuit", EngineObject.FindObjectOfType<DogNamer>()!.plateText!.Text);
        Assert.False(HostSpeaks());
        Assert.Equal(1f, panel.upgradePanel.Alpha);

        // Closing the dog screen: back to the garage camera, and the dog starts its walk.
        panel.AlternativeShopClosed();
        game.Host.Steps(2);
        Assert.True(Game.Screens.Garage.GameScreen.instance!.dogParent!.ActiveSelf, "no dog button on the game screen");
        game.Run(1f);
        Assert.Equal(UIScreenType.GAME, UIEventManager.instance.CurrentScreen);
        Assert.Equal("GarageCam", LiveCamera().Name);
        Assert.True(dog.activated);
        var start = dog.Transform.Position;
        game.Run(15f);
        Assert.True(System.Numerics.Vector3.Distance(start, dog.Transform.Position) > 0.5f, "the dog never left the doghouse");
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// At the naming step the field takes keys at once, the line under it says what the name still
    /// needs, and the dog screen's close button is not under the host's box: it takes the player back
    /// to the garage, the host's line with it.
    /// </summary>
    [Fact]
    public void TheNamingStepTakesKeysAtOnceSaysWhatItNeedsAndLeavesAWayOut()
    {
        using var game = new GarageGame();
        game.GiveMoney(3000);
        game.Host.Steps(2);
        BoneQuestTab(game).QuestCompleted();
        game.Host.Steps(2);
        game.Tap(DogIntroduction.Instance!.dogButton!.RectTransform);
        game.Host.Steps(2);
        game.Tap(DogQuestUIController.Instance!.questTabs[0]._button!.RectTransform);
        game.Host.Advance(1.5f);

        var panel = DogPanel.instance!;
        Assert.Equal(1f, panel.namePanel!.Alpha);
        Assert.True(HostSpeaks());
        Assert.True(panel._inputField!.IsFocused, "the field waits for a tap before it takes keys");
        Assert.False(panel.applyButton!.Interactable);
        Assert.Equal(DogPanel.NameHint, panel.ruleText!.Text);
        panel._inputField.Text = "Bo";
        Assert.Equal(DogPanel.NameReady, panel.ruleText.Text);
        panel._inputField.Text = "";
        Assert.Equal(DogPanel.NameHint, panel.ruleText.Text);

        var close = panel.GetComponentsInChildren<Engine.UI.Button>(true).Single(b => b.Name == "Close");
        game.Tap(close.RectTransform);
        game.Host.Steps(3);
        Assert.Equal(UIScreenType.GAME, UIEventManager.instance!.CurrentScreen);
        Assert.False(HostSpeaks());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheDogWalksAmongItsSpotsForAMinuteAndGoesHomeWhenItsScreenOpens()
    {
        // A fixed seed makes the dog's picks the same on every run.
        using var game = new GarageGame(beforeBoot: () => { Introduced()(); Engine.Maths.Random.InitState(20261229); });
        var dog = Manager.spawnedDog!;
        Assert.NotNull(dog);
        var visited = new HashSet<string>();
        var last = dog.Transform.Position;
        float still = 0f, longestStill = 0f;
        game.Run(60f, _ =>
        {
            if (dog.currentWaypoint != null) visited.Add(dog.currentWaypoint.Name);
            var p = dog.Transform.Position;
            still = System.Numerics.Vector3.Distance(p, last) < 1e-4f ? still + Engine.Timing.Time.DeltaTime : 0f;
            longestStill = MathF.Max(longestStill, still);
            last = p;
        });
        Assert.True(visited.Count >= 3, "spots visited: " + string.Join(", ", visited));
        // A few activities in a row at one spot, never a stuck dog.
        Assert.True(longestStill < 25f, $"the dog stood still for {longestStill} s");

        // The game screen's dog button opens the dog screen.
        // A minute in, the first session's bonus pop-up may show; the player closes it first.
        UIEventManager.instance!.OpenGameMenu();
        game.Host.Steps(2);
        game.Tap(Game.Screens.Garage.GameScreen.instance!.dogButton!.RectTransform);
        game.Host.Steps(1);
        Assert.Equal(UIScreenType.DOG, UIEventManager.instance!.CurrentScreen);
        Assert.True(game.Host.StepUntil(() => dog.IsHome, 30f), "the dog never reached its doghouse");
        var rest = Manager.kennelPositions[1].Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(new(rest.X, 0f, rest.Z), new(dog.Transform.Position.X, 0f, dog.Transform.Position.Z)) < 0.05f);
        Assert.Equal(0f, dog.agent!.Speed);
        Assert.True(dog.GetComponent<Engine.Animation.Animator>()!.GetBool("SIT"));

        // Closing the screen puts the walking speed back, so the dog leaves again.
        DogPanel.instance!.AlternativeShopClosed();
        var home = dog.Transform.Position;
        game.Run(15f);
        Assert.True(dog.agent.Speed > 0f);
        Assert.True(System.Numerics.Vector3.Distance(home, dog.Transform.Position) > 0.5f, "the dog stayed at its doghouse");
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(1, 1.2)]
    [InlineData(4, 2.5)]
    [InlineData(9, 2.5)] // past the list: the last entry, and the income loop goes on
    public void TheDoghouseLevelMultipliesEveryPayout(int level, double expected)
    {
        using var game = new GarageGame(beforeBoot: Introduced(level: level));
        double plain = game.DynoCar.CalculateIncomeValue(1f) / Manager.CurrentMultiplier;
        Assert.Equal(expected, Manager.CurrentMultiplier, 6);
        Assert.Equal(plain * expected, game.DynoCar.CalculateIncomeValue(1f), 6);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnUpgradeRaisesTheNextPayoutSpendsBonesAndNeverDrivesThemNegative()
    {
        using var game = new GarageGame(beforeBoot: Introduced(bones: 5));
        double before = game.DynoCar.CalculateIncomeValue(1f);
        Manager.Upgrade(0, 3);
        Assert.Equal(1, DogManager.dogUpgradeID);
        Assert.Equal(2, DogManager.dogBoneCount);
        Assert.Equal("1", AnalyticContainer.Read(DataTypes.DogID));
        Assert.Equal("True", AnalyticContainer.Read(DataTypes.DogUpgradeCompleted));
        Assert.Equal(before * 1.2, game.DynoCar.CalculateIncomeValue(1f), 6);
        Assert.True(Manager.visuals[0].ActiveSelf);

        // The next upgrade costs 6: not covered, so nothing is bought and no bone goes missing.
        Manager.Upgrade(1, 6);
        Assert.Equal(1, DogManager.dogUpgradeID);
        Assert.Equal(2, DogManager.dogBoneCount);
        Assert.False(Manager.visuals[1].ActiveSelf);
        Assert.Equal("False", AnalyticContainer.Read(DataTypes.DogUpgradeCompleted));
        DogManager.dogBoneCount = -4;
        Assert.Equal(0, DogManager.dogBoneCount);
        Assert.Equal(0, PlayerPrefs.GetInt(DogManager.BoneKey, -1));
    }

    [Fact]
    public void TheCatchUpCreditsEachCompletedBoneQuestOnceAndOnlyBeforeTheFirstUpgrade()
    {
        using var game = new GarageGame(beforeBoot: Introduced());
        game.Quests.QuestCompleted(BoneQuestId);
        Manager.CheckAllBones();
        Assert.Equal(3, DogManager.dogBoneCount);
        Manager.CheckAllBones();
        Assert.Equal(3, DogManager.dogBoneCount);

        PlayerPrefs.DeleteKey(DogManager.BoneUsedKey(0, BoneQuestId));
        DogManager.dogUpgradeID = 1;
        Manager.CheckAllBones();
        Assert.Equal(3, DogManager.dogBoneCount);
    }

    [Theory]
    [InlineData("R", false)]
    [InlineData("Re", true)]
    [InlineData("Fourteen chars", true)]
    [InlineData("Fifteen chars!!", false)]
    [InlineData("", false)]
    public void TheNameMustHaveTwoToFourteenCharacters(string name, bool valid)
    {
        Assert.Equal(valid, DogPanel.IsValidName(name));
    }

    [Fact]
    public void AMarkupNameIsShownAndKeptAsPlainText()
    {
        using var game = new GarageGame(beforeBoot: Introduced());
        var panel = DogPanel.instance!;
        panel.ShopOpen();
        panel.ObjectActivater(1);
        panel._inputField!.Text = "<b>Max</b>";
        panel.Apply();
        var plate = EngineObject.FindObjectOfType<DogNamer>()!.plateText!;
        Assert.Equal("<b>Max</b>", DogManager.dogName);
        Assert.False(plate.RichText);
        Assert.Equal("<b>Max</b>", plate.Text);

        // Apply checks the length itself, whatever the button says.
        panel._inputField.Text = "X";
        panel.Apply();
        Assert.Equal("<b>Max</b>", DogManager.dogName);
    }
}
