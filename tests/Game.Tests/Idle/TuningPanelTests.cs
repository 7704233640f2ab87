/*
 * Boots a whole GarageGame and drives the quest tabs of its tuning panel, checking money, factors,
 * meshes, layout and saved preferences after a purchase. A part is bought by tapping its button
 * after OpenTuning, by QuestCompleted on the tab, which refuses a locked or unaffordable part, or
 * by QuestCompleted on game.Quests, which needs neither money nor prerequisite. Layout tests call
 * Canvas.ForceUpdateCanvases and then compare world rectangles with about one unit of area as
 * tolerance. Restart tests run two games in turn on one data folder, disposing the first before
 * the second boots, and delete the folder in a finally block.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Core.Events;
using Game.Idle.Quests;
using Game.SceneSetup;
using Game.Screens.Garage;
using static Game.Tests.Screens.ScreenRects;

namespace Game.Tests.Idle;

/// <summary>The tuning panel and the looks bought quests give the garage, on the real interface.</summary>
public class TuningPanelTests
{
    /// <summary>
    /// The index is the quest's place in the catalogue, which is also the suffix of the tab's
    /// object name, so Tab(game, 4) shows quest 4.
    /// </summary>
    private static QuestTab Tab(GarageGame game, int i) => game.Find<QuestTab>("QuestTab_" + i);

    /// <summary>
    /// Taps the real button and gives the panel 0.6 seconds to open. The closing assert makes a
    /// missed tap fail here and not later, in some assertion about a tab.
    /// </summary>
    private static void OpenTuning(GarageGame game)
    {
        game.Tap(game.Find<Button>("TuningButton").RectTransform);
        game.Run(0.6f);
        Assert.True(BottomPanelController.instance!.isTuningShow);
    }

    /// <summary>
    /// Looks the body up afresh on each call, so a material swapped in by a purchase is seen.
    /// Callers compare its name with "Rust", the look of an untuned car.
    /// </summary>
    private static Material BodyMaterial(GarageGame game) =>
        game.Car.Transform.FindDeep("Body")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!;

    [Fact]
    public void ABoughtQuestRaisesItsFactorChangesTheCarAndSurvivesARestart()
    {
        string folder = GameTestHost.NewDataFolder();
        try
        {
            // The block's end disposes the first game before the second one opens the same folder,
            // so what the second finds can only have come from storage.
            using (var first = new GarageGame(folder))
            {
                Assert.Equal("Rust", BodyMaterial(first).Name);
                first.GiveMoney(1000);
                OpenTuning(first);
                var paint = Tab(first, 0);
                Assert.Equal("Fresh Paint", paint.header!.Text);
                first.Tap(paint.button!.RectTransform);
                first.Run(0.5f);

                // The tab charged its price of 250: 1000 - 250 = 750, compared to nine decimals.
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
        // The rest of the test depends on quest 4 needing quest 1, so a reordered catalogue fails
        // here with a clear cause.
        Assert.Equal(1, intake.currentQuest!.connectedQuestID);
        game.GiveMoney(1e6);
        game.GiveMoney(1);
        game.Run(0.1f);
        Assert.True(intake.lockedUI!.ActiveSelf);
        Assert.False(intake.button!.Interactable);

        // Calling the tab directly goes round the disabled button, so this tests the refusal
        // inside QuestCompleted itself. The balance must stay at 1,000,001.
        intake.QuestCompleted();
        Assert.False(intake.currentQuest.isQuestCompleted);
        Assert.Equal(1e6 + 1, game.Money, 6);

        // The tab is read after one more credit and 0.1 seconds, so the test asks that the lock is
        // gone by then, not at the instant of the purchase.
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
        // With 100 in the wallet against a price of 250, the call must leave both money and quest
        // untouched. The refusal is also logged as an error, which is why this test expects an
        // entry in game.Errors.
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
        // The second credit brings the wallet to 310, enough for the 250 paint, so the badge must
        // appear.
        game.GiveMoney(300);
        Assert.True(badge.GameObject.ActiveSelf);
        // Buying through game.Quests needs no money, so the loop can finish all the quests
        // although 310 would not pay for them.
        for (int i = 0; i < game.Quests.GetQuestCount(); i++) game.Quests.QuestCompleted(i);
        // The badge is read after a further credit here; the next test covers the case where no
        // credit follows the last purchase.
        game.GiveMoney(1);
        Assert.False(badge.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheBadgeGoesWhenTheLastQuestIsBoughtWhileThePanelStaysOpen()
    {
        using var game = new GarageGame();
        var badge = BottomPanelController.instance!.upgradeStatusAttention!;
        game.GiveMoney(1e6);
        OpenTuning(game);
        Assert.True(badge.GameObject.ActiveSelf);
        // In catalogue order, so each prerequisite is bought before the part that needs it.
        for (int i = 0; i < game.Quests.GetQuestCount(); i++)
        {
            var tab = game.Find<QuestTab>("QuestTab_" + i);
            tab.QuestCompleted();
            // Lets a few frames pass between purchases, so the next tab has had time to see that
            // its prerequisite is met.
            game.Run(0.1f);
            Assert.True(tab.GetIsCompleted(), "quest " + i + " was not bought");
        }
        // The panel must still be open, otherwise the badge could have gone because of a closing
        // and not because of the last purchase.
        Assert.True(BottomPanelController.instance.isTuningShow);
        Assert.False(badge.GameObject.ActiveSelf);
    }

    /// <summary>Whatever part is bought and however the row was left, it opens on whole tabs, in the same place each time.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void TheTuningRowOpensOnWholeTabsInTheSamePlaceEachTime(int bought)
    {
        using var game = new GarageGame();
        for (int i = 0; i < bought; i++) game.Quests.QuestCompleted(i);
        var content = BottomPanelController.instance!.questTabParent!;
        // The content's parent is the fixed window the row slides behind, so its bounds decide
        // which tabs count as visible.
        var viewport = RectTransform.Of(content.Transform.Parent!.GameObject);
        var opened = new List<float>();
        foreach (float left in new[] { -77f, -415f })
        {
            // Where a drag of the row left it before the panel closed.
            content.AnchoredPosition = content.AnchoredPosition with { X = left };
            OpenTuning(game);
            opened.Add(content.AnchoredPosition.X);
            Canvas.ForceUpdateCanvases();
            var view = viewport.WorldBounds;
            int whole = 0;
            for (int i = 0; i < 6; i++)
            {
                var tab = Tab(game, i);
                var box = RectTransform.Of(tab.GameObject).WorldBounds;
                float inside = Area(Intersect(box, view));
                // A tab must be either outside the view or wholly inside it; the margin of 1
                // absorbs rounding where edges meet.
                Assert.True(inside < 1f || inside > Area(box) - 1f, $"tab {i} at {box} is cut by the row's edge at {view}");
                if (inside > 1f) whole++;
            }
            Assert.Equal(3, whole);
            // The first unbought part has the index equal to the number bought, so after 2
            // purchases tab 2 must be in view. With all 6 bought there is no tab 6, and the limit
            // of 5 picks the last one.
            int first = Math.Min(bought, 5);
            Assert.True(Area(Intersect(RectTransform.Of(Tab(game, first).GameObject).WorldBounds, view)) > 1f, $"part {first} is not in view");
            // Shuts the panel and waits, so the second pass goes through a fresh opening from a
            // different leftover offset.
            BottomPanelController.instance.ChangeUI();
            game.Run(0.6f);
        }
        // Compares the floats exactly: the two leftover offsets, -77 and -415, must have no
        // influence on where the row opens.
        Assert.Equal(opened[0], opened[1]);
    }

    /// <summary>
    /// A drag let go between tabs settles on whole tabs: back or on to the nearest, on to the next after
    /// a flick, and never past the last full view.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 20, 0)]
    [InlineData(1.6f, 20, 2)]
    [InlineData(9f, 20, 3)]
    [InlineData(0.4f, 3, 1)]
    public void ARowLetGoBetweenTabsSettlesOnWholeTabs(float tabsLeft, int frames, int firstInView)
    {
        using var game = new GarageGame();
        OpenTuning(game);
        var content = BottomPanelController.instance!.questTabParent!;
        var viewport = RectTransform.Of(content.Transform.Parent!.GameObject);
        Canvas.ForceUpdateCanvases();
        // Measured from left edge to left edge, so the gap between tabs is included and tabsLeft
        // counts in whole steps of the row.
        float pitch = RectTransform.Of(Tab(game, 1).GameObject).WorldBounds.XMin - RectTransform.Of(Tab(game, 0).GameObject).WorldBounds.XMin;
        float opened = content.AnchoredPosition.X;
        var host = game.Host.Host;
        var from = viewport.WorldBounds.Center;
        host.Press(from);
        for (int i = 1; i <= frames; i++)
        {
            // Moves the pointer left in equal steps, which pulls later tabs into view. For 1.6
            // tabs over 20 frames that is 0.08 of a tab per frame; the flick covers 0.4 of a tab
            // in 3 frames, about 0.13 per frame.
            host.Move(from - new System.Numerics.Vector2(tabsLeft * pitch * i / frames, 0f));
            game.Host.Step();
        }
        // A slow drag stops before it is let go; a flick is let go moving.
        if (frames > 5) game.Run(0.4f);
        // Proves that the drag moved the row; without this, the case that settles back on tab 0
        // would pass even if the drag had done nothing.
        Assert.NotEqual(opened, content.AnchoredPosition.X);
        host.Release();
        game.Run(0.5f);

        Canvas.ForceUpdateCanvases();
        var view = viewport.WorldBounds;
        for (int i = 0; i < 6; i++)
        {
            var box = RectTransform.Of(Tab(game, i).GameObject).WorldBounds;
            float inside = Area(Intersect(box, view));
            Assert.True(inside < 1f || inside > Area(box) - 1f, $"tab {i} at {box} is cut by the row's edge at {view}");
        }
        // The expected tab must be wholly visible with its left edge less than half a pitch from
        // the view's. A slow 0.4 returns to tab 0, 1.6 rounds to 2, a flicked 0.4 goes on to 1,
        // and 9 stops at 3 because six tabs with three in view leave 3 as the last full position.
        var first = RectTransform.Of(Tab(game, firstInView).GameObject).WorldBounds;
        Assert.True(Area(Intersect(first, view)) > Area(first) - 1f && first.XMin - view.XMin < pitch / 2f,
            $"the row settled with tab {firstInView} at {first}, not first in the view {view}");
    }

    [Fact]
    public void ALockedPartShowsItsLockOverThePictureAndLeavesTheDescriptionAndPriceInView()
    {
        using var game = new GarageGame();
        // With this much money, the prerequisite is the one thing left that can keep the part
        // locked.
        game.GiveMoney(1e6);
        OpenTuning(game);
        var intake = Tab(game, 4);
        Assert.True(intake.lockedUI!.ActiveSelf);
        Canvas.ForceUpdateCanvases();
        var overlay = RectTransform.Of(intake.lockedUI).WorldBounds;
        Assert.Equal(0f, Area(Intersect(overlay, intake.description!.RectTransform.WorldBounds)));
        Assert.Equal(0f, Area(Intersect(overlay, intake.button!.RectTransform.WorldBounds)));
        var picture = intake.image!.RectTransform.WorldBounds;
        // The overlay may miss at most 1 unit of the picture's area, which allows for rounding at
        // the edges.
        Assert.True(Area(Intersect(overlay, picture)) > Area(picture) - 1f, "the lock does not cover the picture");
        Assert.True(intake.price!.dimmed, "the price of a locked part reads as if it could be bought");
        Assert.False(string.IsNullOrEmpty(intake.connectedQuestDescription!.Text));
    }

    [Fact]
    public void TheSwitchKeepsARoundKnobAndRoomForItsWordInBothStates()
    {
        using var game = new GarageGame();
        game.GiveMoney(5000);
        OpenTuning(game);
        var neonTab = Tab(game, 2);
        neonTab.QuestCompleted();
        game.Run(0.1f);
        var toggle = neonTab._toggleButton!;
        // A bought part starts switched on, so the first pass finds "ON" without a tap and the
        // second taps to reach "OFF".
        foreach (var word in new[] { "ON", "OFF" })
        {
            if (toggle.text!.Text != word) game.Tap(toggle.button!.RectTransform);
            Assert.Equal(word, toggle.text.Text);
            Canvas.ForceUpdateCanvases();
            var pill = toggle.button!.RectTransform.WorldBounds;
            var knob = toggle.image!.WorldBounds;
            var text = toggle.text.RectTransform.WorldBounds;
            Assert.Equal(knob.Width, knob.Height, 1);
            Assert.True(Contains(pill, knob) && Contains(pill, text), $"{word}: knob {knob} or word {text} leaves the pill {pill}");
            Assert.Equal(0f, Area(Intersect(knob, text)));
            // PreferredWidth is in the label's local units while the box is in world units, so the
            // ratio of the two widths converts it. The factor 1.5 then requires the word to fill
            // less than two thirds of its box.
            float scale = text.Width / toggle.text.RectTransform.Rect.Width;
            Assert.True(toggle.text.PreferredWidth * scale * 1.5f < text.Width, $"\"{word}\" crowds its box {text}");
        }
    }

    /// <summary>Each part, once bought, shows or recolours something the garage camera has in its picture.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryTuningPartChangesWhatTheGarageCameraSees(int quest)
    {
        using var game = new GarageGame();
        game.Run(0.5f);
        var before = InView();
        game.Quests.QuestCompleted(quest);
        game.Run(0.5f);
        var after = InView();
        // Counts renderers that have newly come into view or that carry a different material. One
        // that vanishes adds nothing, so a part that merely hid something would fail.
        var changed = after.Where(a => !before.TryGetValue(a.Key, out var was) || was.Material != a.Value.Material)
            .Select(a => (a.Key.GameObject.Name, a.Value.Area)).ToList();
        // The areas are summed, so several small pieces can reach the 300 pixels together.
        Assert.True(changed.Sum(c => c.Area) > 300f,
            $"quest {quest} ({game.Quests.GetQuest(quest)!.header}) changed nothing in view: " + string.Join(", ", changed));
    }

    /// <summary>Every drawn mesh the garage camera looks at, by its material and its area on the screen (pixels).</summary>
    private static Dictionary<Renderer, (Material? Material, float Area)> InView()
    {
        // Area is that of the screen rectangle round the mesh's projected bounding box, clipped to
        // the window. It therefore overstates slanted shapes and takes no account of other meshes
        // standing in front.
        var camera = Camera.Main!;
        var window = new RectF(0f, 0f, Engine.Platform.Screen.Width, Engine.Platform.Screen.Height);
        var seen = new Dictionary<Renderer, (Material?, float)>();
        foreach (var r in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled || r.SharedMaterial is not { } m || m.Color.A < 0.05f) continue;
            var b = r.Bounds;
            // Starting from opposite extremes lets the first corner set all four limits.
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            bool behind = false;
            foreach (var corner in Corners(b))
            {
                var p = camera.WorldToScreenPoint(corner);
                // A corner at or before the near plane has no usable screen position, so one such
                // corner drops the whole renderer instead of giving it a wild rectangle.
                if (p.Z <= camera.NearClip) { behind = true; break; }
                (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
            }
            if (behind) continue;
            float area = Area(Intersect(new RectF(x0, y0, x1 - x0, y1 - y0), window));
            if (area > 0f) seen[r] = (m, area);
        }
        return seen;
    }

    /// <summary>
    /// Yields the eight combinations of minimum and maximum on the three axes; all are needed
    /// because any of them may be outermost on screen once the camera is turned.
    /// </summary>
    private static IEnumerable<System.Numerics.Vector3> Corners(Bounds b)
    {
        foreach (float x in new[] { b.Min.X, b.Max.X })
            foreach (float y in new[] { b.Min.Y, b.Max.Y })
                foreach (float z in new[] { b.Min.Z, b.Max.Z })
                    yield return new System.Numerics.Vector3(x, y, z);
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
                // The default of 1 would be returned if nothing had been stored, so reading 0
                // proves that the switch was written. The key joins the quest's index to the first
                // quest state key.
                Assert.Equal(0, PlayerPrefs.GetInt("QuesToggle2" + ManagersScene.QuestStateKeys[0], 1));
            }
            using var second = new GarageGame(folder);
            Assert.False(second.Car.Transform.FindDeep("Neon")!.GameObject.ActiveSelf);
            // Switching off hides the part but does not undo the purchase, so the quest must still
            // be completed after the restart.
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
                // Bought through game.Quests, so no money is needed and the test covers the look
                // alone.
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
        // The cycle comes before any quest event, so a component that stopped listening when
        // disabled and did not resume would fail at the first assert below.
        definer.Enabled = false;
        definer.Enabled = true;

        game.Quests.QuestCompleted(3);
        Assert.True(wing.ActiveSelf);
        // Takes the switch path with false to hide the stripe, then the status path to show it
        // again, so both kinds of event are heard after the cycle.
        EventManager.instance!.ReverseQuestAction(3, false);
        Assert.False(wing.ActiveSelf);
        EventManager.instance.SetQuestStatus(3);
        Assert.True(wing.ActiveSelf);
    }
}
