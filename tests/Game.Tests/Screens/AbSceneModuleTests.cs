/*
 * Checks the modules that swap scene content by UI variant or by quest, mostly on tiny scenes
 * built by hand. A test creates the objects inside BuildScene, fills the module's public fields,
 * triggers it by toggling, by a frame step or by an event, and reads back active flags or screen
 * lists. The last test boots a whole GarageGame instead and looks at the module results in the
 * real scene. The event managers are reached through static instances, so their components must be
 * in the scene before any call on them.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Screens.ABModules;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Tests.Screens;

/// <summary>The scene modules that switch objects and panels by the UI variant, and environments by a tuning quest.</summary>
public class AbSceneModuleTests
{
    /// <summary>
    /// The expected results hold for a run whose current variant is DEF: a list of A and B leaves
    /// the objects alone, a list with DEF acts on them.
    /// </summary>
    [Theory]
    [InlineData(new[] { UIABType.A, UIABType.B }, false)]
    [InlineData(new[] { UIABType.DEF }, true)]
    public void OnlyAModuleListingTheDefaultVariantSwitchesItsObjects(UIABType[] abs, bool acts)
    {
        using var host = new GameTestHost();
        GameObject shown = null!, hidden = null!, both = null!;
        host.BuildScene(_ =>
        {
            shown = new GameObject("shown");
            shown.SetActive(false);
            hidden = new GameObject("hidden");
            both = new GameObject("both");
            var module = new GameObject("module").AddComponent<ABObjectModule>();
            module.abs = abs.ToList();
            module.objectToBeActivated = [shown, both];
            module.objectToBeDeactivated = [hidden, both];
            // The lists are filled after AddComponent, so the module object is switched off and on
            // to have it enabled once more with its fields in place.
            module.GameObject.SetActive(false);
            module.GameObject.SetActive(true);
        });
        Assert.Equal(acts, shown.ActiveSelf);
        Assert.Equal(!acts, hidden.ActiveSelf);
        // This object is in both lists and starts active. When the module acts it ends inactive,
        // so deactivation has the last word over activation.
        Assert.Equal(!acts, both.ActiveSelf);
    }

    [Fact]
    public void APanelThatLosesTheScreenShownNowClosesAtOnce()
    {
        using var host = new GameTestHost();
        UIDynamicArea area = null!;
        host.BuildScene(_ =>
        {
            new GameObject("ui").AddComponent<UIEventManager>();
            var canvas = Ui.CreateCanvas("c");
            var panel = Ui.CreateElement(canvas.Transform, "panel", new System.Numerics.Vector2(200f, 200f));
            area = panel.GameObject.AddComponent<UIDynamicArea>();
            // Two screens are listed so that one is left to compare after the module has removed
            // the other.
            area.activeScreens = [UIScreenType.GAME, UIScreenType.SHOP];
        });
        host.Step();
        UIEventManager.instance!.ChangeScreen(UIScreenType.GAME);
        area.OnShow(null, false);
        host.Advance(1f);
        // The area has to be open first, otherwise finding it closed at the end would prove
        // nothing.
        Assert.True(area.opened);
        var module = area.GameObject.AddComponent<ABDAreaModule>();
        module.dAreaToBeProcessed = area;
        module.processABs = [UIABType.DEF];
        // Despite its name, this screen is taken out of the list here: [GAME, SHOP] becomes
        // [SHOP]. As GAME is the current screen, the area then closes within the single step that
        // follows.
        module.toAdded = UIScreenType.GAME;
        host.Step();
        Assert.Equal([UIScreenType.SHOP], area.activeScreens);
        Assert.False(area.opened);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(3, false)]
    public void TheEnvironmentFollowsTheQuestThatShowsOrHidesIt(int quest, bool tuned)
    {
        using var host = new GameTestHost();
        GameObject plain = null!, tuning = null!;
        int spawned = 0;
        Action count = () => spawned++;
        host.BuildScene(_ =>
        {
            new GameObject("hub").AddComponent<EventManager>();
            plain = new GameObject("plain");
            tuning = new GameObject("tuning");
            var module = new GameObject("env").AddComponent<ABEnvChangerModule>();
            module.defaultEnvObject = plain;
            module.toggleEnvObject = tuning;
            module.defaultQuestID = 3;
            module.actionQuestID = 7;
        });
        // The handler is added once the scene stands, so only spawns caused by the quest calls are
        // counted. The event is static and outlives the host, hence the removal in the finally
        // block.
        EventManager.OnEnvironmentSpawned += count;
        try
        {
            EventManager.instance!.QuestCompleted(7);
            // Completing quest 7 shows the tuning object. Reversing to 7 keeps it and reversing to
            // 3 brings the plain one back, and both calls raise the spawn event, which gives two.
            EventManager.instance.ReverseQuestAction(quest, false);
            Assert.Equal(!tuned, plain.ActiveSelf);
            Assert.Equal(tuned, tuning.ActiveSelf);
            Assert.Equal(2, spawned);
            // Quest 9 is neither of the module's two ids, so the count stays at two.
            EventManager.instance.QuestCompleted(9);
            Assert.Equal(2, spawned);
        }
        finally { EventManager.OnEnvironmentSpawned -= count; }
    }

    [Fact]
    public void TheGarageSideWallShowsTheTrimOfTheStandardGroupThroughItsModule()
    {
        using var game = new Game.Tests.Idle.GarageGame();
        var modules = EngineObject.FindObjectsOfType<ABObjectModule>();
        Assert.Equal(2, modules.Count);
        Assert.True(game.Find<Transform>("SideStripe").GameObject.ActiveSelf, "the standard group's trim is not shown");
        Assert.False(game.Find<Transform>("SideStripeRacing").GameObject.ActiveSelf, "group A's trim shows in the standard group");
        Assert.Empty(game.Errors);
    }
}
