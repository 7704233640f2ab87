/*
 * Tests two tutorial parts on hand-built scenes, without booting the game. The first test gives a
 * step a button definer of each type and checks whether the manager's validation reports it; the
 * second sends tutorial step numbers through the event hub and follows the sibling order of the
 * masked items. Mask and Add are the helpers that build these scenes.
 */
using Engine.Core;
using Game.Core.Events;
using Game.Screens.Tutorial;

namespace Game.Tests.Screens;

/// <summary>The tutorial's pieces on small scenes: the check of its step list, and the A/B upgrade tutorial's masks.</summary>
public class TutorialPiecesTests
{
    [Theory]
    [InlineData(typeof(JT_TuningButton), false)]
    [InlineData(typeof(JT_TuningClaimButton), false)]
    [InlineData(typeof(JT_F1Claim), false)]
    [InlineData(typeof(JT_UpgradeButton), true)]
    [InlineData(typeof(JT_RaceButton), true)]
    [InlineData(typeof(JT_BonusPopUpClaim), true)]
    public void AStepThatEndsOnlyThroughItsHighlightNeedsADefinerThatListensThere(Type definer, bool reported)
    {
        using var host = new GameTestHost();
        List<string> problems = null!;
        host.BuildScene(_ =>
        {
            var button = Engine.UI.Ui.CreateButton(new GameObject("canvas").Transform, "Button", new System.Numerics.Vector2(100f, 100f), "Go");
            // The definer's type is known only at run time, so the generic Add is closed over it
            // by reflection; the null stands for the missing instance of a static method.
            var d = (TutorialButtonDefinerBase)typeof(TutorialPiecesTests).GetMethod(nameof(Add))!.MakeGenericMethod(definer).Invoke(null, [button.GameObject])!;
            d._button = button;
            var manager = new GameObject("tutorial").AddComponent<VeylaTutorialManager>();
            var step = new GameObject("step").AddComponent<JT_Step2>();
            step.buttonDefiner = d;
            // A step that ends by itself is never reported, whatever its button.
            var own = new GameObject("own").AddComponent<JT_Step4>();
            manager.steps = [step, own];
            problems = manager.ValidateSteps();
        });
        // A reported step has to appear in both places: as the one entry in the returned list and
        // as a logged error that names the definer's type.
        Assert.Equal(reported, problems.Count == 1);
        Assert.Equal(reported, host.Errors.Any(e => e.Contains(definer.Name)));
    }

    [Fact]
    public void TheAbUpgradeStepBringsItsMasksForwardOnceAndSendsTheOthersBack()
    {
        using var host = new GameTestHost();
        Transform row = null!;
        SideMask mine = null!, other = null!, bare = null!;
        host.BuildScene(_ =>
        {
            new GameObject("hub").AddComponent<EventManager>();
            row = new GameObject("row").Transform;
            for (int i = 0; i < 4; i++) row.GameObject.CreateChild("item" + i);
            // This mask answers to step 2 and moves between index 0 and index 3. The next one
            // answers to step 5, and the last to step 2 with no places to move to.
            mine = Mask(row.GetChild(3), 2, [0, 3]);
            other = Mask(row.GetChild(2), 5, [0, 2]);
            bare = Mask(row.GetChild(1), 2, []);
        });
        host.Step();
        // Holds the item itself, because its index changes as the masks reorder the row.
        var first = row.GetChild(3);
        EventManager.instance!.AdaptTutorialAB(2);
        Assert.Same(first, row.GetChild(0));
        Assert.True(mine.alreadyActivated);
        Assert.True(bare.alreadyActivated);
        Assert.False(other.alreadyActivated);

        // A second call for the same step changes nothing; another step sends the mask back once.
        row.GetChild(0).SetSiblingIndex(1);
        // The item was just put at index 1 by hand, so a repeated move would show by taking it
        // back to 0.
        EventManager.instance.AdaptTutorialAB(2);
        Assert.Same(first, row.GetChild(1));
        EventManager.instance.AdaptTutorialAB(4);
        Assert.Same(first, row.GetChild(3));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Has to stay public, since GetMethod with only a name finds public methods.
    /// </summary>
    public static T Add<T>(GameObject go) where T : Component, new() => go.AddComponent<T>();

    /// <summary>
    /// The first place is the sibling index taken when the mask's step begins, the second the one
    /// it returns to when another step follows.
    /// </summary>
    private static SideMask Mask(Transform target, int id, List<int> places)
    {
        var mask = target.GameObject.AddComponent<SideMask>();
        mask.targetTransform = target;
        mask.ID = id;
        mask.childID = places;
        mask.stepType = TutorialABStepType.RACE;
        return mask;
    }
}
