/*
 * Checks that a customization choice made in the garage reaches the car and PlayerPrefs, that a
 * locked item is shown without being saved, and that a closed tab leaves the car alone. Most tests
 * boot a GarageGame, complete a quest where a tab needs one, act through the screen or through
 * EventManager.ApplyCustomization, then read back the car's body colour or its neon and shadow.
 * OpenPaintTab has to run before a test taps an item, because taps land on the open panel. The
 * material-swap test needs no garage and builds a bare scene with GameTestHost.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.Storage;
using Game.Core.Data;
using Game.Garage.Customization;
using Game.Screens.Customization;
using Game.Tests.Idle;

namespace Game.Tests.Garage;

public class CustomizationTests
{
    /// <summary>
    /// Completing this quest is what makes the BODYCOLOR tab available; without it the tab shows
    /// its unlock text.
    /// </summary>
    private const int PaintQuest = 0;

    /// <summary>
    /// Looked up on each use instead of being kept, because the restart test boots a second game
    /// within one test.
    /// </summary>
    private static CustomizationController Screen => CustomizationController.instance ?? throw new Xunit.Sdk.XunitException("no customization screen");

    /// <summary>The colour the league car's own body is drawn with.</summary>
    private static Color BodyColor(GarageGame game) =>
        game.Car.Transform.Find("Chassis/Shell/Body")!.GameObject.GetComponent<MeshRenderer>()!.Materials[0].Color;

    /// <summary>Buys the paint quest (which opens the paint tab) and opens the customization panel on it.</summary>
    private static void OpenPaintTab(GarageGame game, bool buyPaint = true)
    {
        // Pass false to leave the tab closed, or after a restart in the same data folder, where
        // the quest is already bought.
        if (buyPaint)
        {
            game.GiveMoney(1000);
            game.Host.Steps(2);
            EngineObject.FindObjectsOfType<Game.Screens.Garage.QuestTab>(includeInactive: true).First(t => t.currentQuest?.questID == PaintQuest).QuestCompleted();
            game.Host.Steps(2);
        }
        // ChangeUI works as a toggle: this call opens the bottom panel, and a second one closes
        // it, as the locked-item test does. The runs after it let the panels settle before
        // anything is tapped.
        Game.Screens.Garage.BottomPanelController.instance!.ChangeUI();
        game.Run(0.6f);
        game.Tap(UpgradePanel.instance!.customizationButton!.RectTransform);
        game.Run(0.5f);
    }

    private static void game_tap(GarageGame game, CustomizationItem item)
    {
        game.Tap(item.RectTransform());
        game.Host.Steps(2);
    }

    /// <summary>
    /// Matches on GetID, not on the position in the list, and throws if no item carries the id.
    /// </summary>
    private static CustomizationItem Item(int id) => Screen.customizationItems.First(i => i.GetID() == id);

    [Fact]
    public void AColourPickedOnTheScreenPaintsTheCarAndIsKeptAcrossARestart()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            // The colour expected of item 1, with bytes scaled to 0..1: 0x2E is 46, and 46 / 255
            // is about 0.18.
            var blue = new Color(0x2E / 255f, 0x6F / 255f, 0xD8 / 255f);
            // The block disposes the first game before the second one boots from the same folder,
            // so the two share nothing but what was saved.
            using (var game = new GarageGame(folder))
            {
                OpenPaintTab(game);
                Assert.Empty(game.Errors);
                Assert.True(UpgradePanel.instance!.customizationPanel!.Alpha > 0.5f, "the customization panel is not shown");
                Assert.True(Screen.IsTabAvailable(TabType.BODYCOLOR));
                Assert.Equal(8, Screen.customizationItems.Count);
                Assert.True(Item(0).IsSelected);
                game.Tap(Item(1).RectTransform());
                game.Host.Steps(2);
                Assert.True(Item(1).IsSelected);
                Assert.False(Item(0).IsSelected);
                AssertColor(blue, BodyColor(game));
                // The default of -1 tells "nothing saved" apart from a saved item 0.
                Assert.Equal(1, PlayerPrefs.GetInt(CustomizationSelection.Key(0, 0), -1));
                Assert.Empty(game.Errors);
            }
            using (var again = new GarageGame(folder))
            {
                // Checked before the panel is opened, so the colour must come from the boot and
                // not from the screen applying it again.
                AssertColor(blue, BodyColor(again));
                OpenPaintTab(again, buyPaint: false);
                Assert.True(Item(1).IsSelected);
                // And a new pick after the restart paints the car again.
                game_tap(again, Item(2));
                AssertColor(new Color(0x27 / 255f, 0xAE / 255f, 0x60 / 255f), BodyColor(again));
                Assert.Empty(again.Errors);
            }
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void ALockedItemIsTriedOnWithItsUnlockTextAndTheSavedOneComesBackOnClose()
    {
        // Without the first start's all-items unlock, the league-rule orange stays locked.
        using var game = new GarageGame(beforeBoot: () => PlayerPrefs.SetInt(CustomizationSettings.FirstStartUnlockKey, 1));
        OpenPaintTab(game);
        // Taken after the quest is bought, so the check after closing compares with the colour in
        // force just before the try-on.
        var saved = BodyColor(game);
        var orange = Item(7);
        Assert.True(orange.unavailableObj!.ActiveSelf);
        game.Tap(orange.RectTransform());
        game.Host.Steps(2);
        Assert.True(Screen.unavaliableItemInfoArea!.ActiveSelf);
        Assert.Equal("Unlocks at Car 1 Level 3", Screen.unavailableItemText!.Text);
        AssertColor(new Color(0xE6 / 255f, 0x7E / 255f, 0x22 / 255f), BodyColor(game));
        // The car wears orange, yet the selection stays on item 0 and the key below is still
        // unwritten: trying on a locked item changes the display alone.
        Assert.True(Item(0).IsSelected);
        Assert.Equal(-1, PlayerPrefs.GetInt(CustomizationSelection.Key(0, 0), -1));

        // The second toggle closes the panel, which must end the try-on and hide the unlock text.
        Game.Screens.Garage.BottomPanelController.instance!.ChangeUI();
        game.Run(0.6f);
        AssertColor(saved, BodyColor(game));
        Assert.False(Screen.unavaliableItemInfoArea.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AClosedTabShowsItsQuestAndTheCarIgnoresIt()
    {
        using var game = new GarageGame();
        OpenPaintTab(game, buyPaint: false);
        Assert.False(Screen.IsTabAvailable(TabType.BODYCOLOR));
        Assert.True(Screen.tabUnavailable!.ActiveSelf);
        Assert.Equal("Unlock <color=#FDFD01>Fresh Paint</color> to open", Screen.unavailableText!.Text);
        Assert.DoesNotContain(Screen.customizationItems, i => i.IsSelected);
        var before = BodyColor(game);
        var content = Screen.GetTab(TabType.BODYCOLOR)!.content!;
        // Raises the event directly, past the screen, to show that the car itself refuses content
        // from a closed tab. The false marks a real choice and not a preview.
        Game.Core.Events.EventManager.instance!.ApplyCustomization(content, 2, false);
        AssertColor(before, BodyColor(game));
    }

    [Fact]
    public void EveryItemIsThePlayersAfterTheFirstStart()
    {
        using var game = new GarageGame();
        var common = CustomizationSettings.Instance.common;
        Assert.All(common.Lists.SelectMany(l => l.Items), i => Assert.True(i.Available, i.uniqueName));
        // With all items owned, a chest has no body colour left to give: the query says false and
        // GetObject returns null instead of an owned item.
        Assert.False(common.bodyColors.IsAnyAvailableChestItem());
        Assert.Null(common.bodyColors.GetObject(TierType.COMMON));
    }

    /// <summary>
    /// The third value of each row is not used by the test. In the last row the off item is saved
    /// but another one is previewed, so the glow shows and the plain shadow goes.
    /// </summary>
    public static TheoryData<int, bool, bool, float, bool> NeonCases => new()
    {
        // saved item, preview, tapped item -> neon alpha, shadow shown
        { 0, false, false, 0f, true },
        { 2, false, false, 1f, false },
        { 0, true, false, 1f, false },
    };

    [Theory]
    [MemberData(nameof(NeonCases))]
    public void TheNeonOffItemHidesTheGlowAndShowsThePlainShadow(int saved, bool preview, bool unused, float alpha, bool shadow)
    {
        using var game = new GarageGame();
        game.GiveMoney(5000);
        game.Host.Steps(2);
        EngineObject.FindObjectsOfType<Game.Screens.Garage.QuestTab>(includeInactive: true).First(t => t.currentQuest?.questID == 2).QuestCompleted();
        game.Host.Steps(2);
        // Buying the neon quest chooses the first colour; the case's own choice comes after.
        Assert.Equal(1, PlayerPrefs.GetInt(CustomizationSelection.Key(0, 1), -1));
        PlayerPrefs.SetInt(CustomizationSelection.Key(0, 1), saved);
        // Built by hand, so the screen need not be open; id 1 is the same number as the second
        // argument of the neon Key calls.
        var content = new CustomizationTabContent { tabType = TabType.NEON, id = 1, toggle = true };
        content.Initialize(CustomizationSettings.Instance.common.neonColors);
        // A preview passes item 3 whatever is saved. For the row (0, true) the car therefore gets
        // item 3 and alpha 1, while the saved 0 would give alpha 0.
        Game.Core.Events.EventManager.instance!.ApplyCustomization(content, preview ? 3 : saved, preview);
        _ = unused;
        var car = game.Car.GetComponent<CarCustomization>()!;
        Assert.Equal(alpha, car.neonColor.A);
        Assert.Equal(shadow, car.shadow!.ActiveSelf);
    }

    [Fact]
    public void BadAuthoringIsFoundAtLoadAndTheRestStillWorks()
    {
        using var host = new GameTestHost();
        QD_MaterialArrayChanger changer = null!;
        MeshRenderer renderer = null!;
        var red = new Material("Red") { Color = new Color(1, 0, 0) };
        host.BuildScene(_ =>
        {
            var go = Primitives.Create(PrimitiveType.Cube, "Body");
            renderer = go.GetComponent<MeshRenderer>()!;
            changer = go.AddComponent<QD_MaterialArrayChanger>();
            // Quest 1 aims at material index 3, which the cube does not have, and quest 2 has an
            // index but no material to put there. Quest 3 is well formed. The two bad entries
            // account for the two errors expected at load.
            changer.quests.Add(new MaterialArrayQuest { questID = 1, targetMeshRenderer = renderer, targetMaterials = [red], materialIds = [3] });
            changer.quests.Add(new MaterialArrayQuest { questID = 2, targetMeshRenderer = renderer, targetMaterials = [], materialIds = [0] });
            changer.quests.Add(new MaterialArrayQuest { questID = 3, targetMeshRenderer = renderer, targetMaterials = [red], materialIds = [0] });
        });
        Assert.Equal(2, host.Errors.Count);
        // Claiming the bad quests must not throw, or the good one after them would never get to
        // paint the cube.
        changer.QuestClaimed(1);
        changer.QuestClaimed(2);
        changer.QuestClaimed(3);
        Assert.Equal("Red", renderer.Materials[0].Name);
    }

    /// <summary>
    /// Two decimals are coarser than one byte step (1 / 255, about 0.004), so rounding in the
    /// conversion does not matter. Alpha is not compared.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
    }
}

internal static class ItemRect
{
    public static Engine.UI.RectTransform RectTransform(this CustomizationItem item) => item.GameObject.GetComponent<Engine.UI.RectTransform>()!;
}
