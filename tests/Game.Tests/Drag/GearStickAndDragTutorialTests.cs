/*
 * Tests the gear stick on a hand-built gate of three gears and two bridges, and the drag tutorial
 * manager with bare steps, both in small scenes without a race. Build and Tutorial make the scene
 * and step it once, and the tests then call the components directly and advance the clock. The two
 * halves meet in the preference under TutorialKey: 0 means unfinished and keeps the gear buttons
 * shut, while a missing or non-zero value counts as finished. It must therefore be written before
 * the scene is built.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Core.Events;
using Game.Core.Records;
using Game.Core.Shared;
using Game.Drag.Tutorial;
using Game.Drag;
using Game.Screens.Common;
using Game.Screens.Gearbox;
using Gear = Game.Screens.Gearbox.Gear;
using Path = Game.Screens.Gearbox.Path;
using Engine.Audio;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Game.Tests.Drag;

/// <summary>The shift gate's knob on a small gate, and the first-race drag tutorial when its flag says unfinished.</summary>
public class GearStickAndDragTutorialTests
{
    /// <summary>
    /// The gate as laid out by Build: First at (0, 100), Second straight below it at (0, -100),
    /// Third at (100, 100), with the bridges Corner at (0, 0) and Cross at (100, 0) on the row
    /// between.
    /// </summary>
    private sealed class Gate
    {
        public GearStick Stick = null!;
        public Gear First = null!, Second = null!, Third = null!;
        public Bridge Corner = null!, Cross = null!;
    }

    /// <summary>
    /// Each node sits on a button object, because a gear looks for a Button beside it when it is
    /// opened or closed.
    /// </summary>
    private static T Node<T>(Transform parent, string name, Vector3 at) where T : PathDefinerBase, new()
    {
        var button = Ui.CreateButton(parent, name, new Vector2(80f, 80f), name);
        button.Transform.LocalPosition = at;
        return button.GameObject.AddComponent<T>();
    }

    private static Gate Build(GameTestHost host)
    {
        var gate = new Gate();
        host.BuildScene(_ =>
        {
            new GameObject("hub").AddComponent<EventManager>();
            var root = Ui.CreateCanvas("gate").Transform;
            var parent = root.GameObject.AddComponent<GearParent>();
            gate.First = Node<Gear>(root, "G1", new Vector3(0f, 100f, 0f));
            gate.Second = Node<Gear>(root, "G2", new Vector3(0f, -100f, 0f));
            gate.Third = Node<Gear>(root, "G3", new Vector3(100f, 100f, 0f));
            gate.Second.gearID = 1;
            gate.Third.gearID = 2;
            gate.Corner = Node<Bridge>(root, "B1", Vector3.Zero);
            gate.Cross = Node<Bridge>(root, "B2", new Vector3(100f, 0f, 0f));
            // A path's id is the gearID of the gear it leads to, and its list ends with that gear
            // but leaves out the starting one. Only First has paths here, so the knob can travel
            // from First alone.
            gate.First.paths = [new Path { id = 1, path = [gate.Corner, gate.Second] }, new Path { id = 2, path = [gate.Corner, gate.Cross, gate.Third] }];
            parent.gears = [gate.First, gate.Second, gate.Third];
            gate.Stick = root.GameObject.CreateChild("Stick").AddComponent<GearStick>();
            gate.Stick.initialGear = gate.First;
        });
        // After this step the knob stands on initialGear, which the first test relies on.
        host.Step();
        return gate;
    }

    [Fact]
    public void TheKnobTravelsItsPathATenthOfASecondPerNodeAndIgnoresTapsOnTheWay()
    {
        using var host = new GameTestHost();
        var gate = Build(host);
        var knob = gate.Stick.Transform;
        Assert.Equal(gate.First.Transform.LocalPosition, knob.LocalPosition);

        // Asking for the gear the knob is already in starts no movement.
        gate.Stick.Move(gate.First);
        Assert.False(gate.Stick.isWorking);
        gate.Stick.Move(gate.Third);
        Assert.True(gate.Stick.isWorking);
        // Third is three nodes away, so the trip takes 0.3 s. At 0.05 s the knob is about halfway
        // down the first leg, with X still 0.
        host.Advance(0.05f);
        gate.Stick.Move(gate.Second);
        Assert.Same(gate.Third, gate.Stick.targetGear);
        // First leg down to the corner, then along the bridge row to the crossing.
        Assert.Equal(0f, knob.LocalPosition.X, 3);
        Assert.InRange(knob.LocalPosition.Y, 1f, 99f);
        // At 0.15 s the knob is in the middle of the second leg, from Corner to Cross: Y has
        // reached 0 and X lies between the two bridges.
        host.Advance(0.1f);
        Assert.Equal(0f, knob.LocalPosition.Y, 3);
        Assert.InRange(knob.LocalPosition.X, 1f, 99f);
        // At 0.35 s the 0.3 s trip is over and the knob rests on Third.
        host.Advance(0.2f);
        Assert.Equal(gate.Third.Transform.LocalPosition, knob.LocalPosition);
        // The working flag is checked one frame after the arrival, not in the same frame as the
        // final position.
        host.Step();
        Assert.False(gate.Stick.isWorking);
        Assert.Same(gate.Third, gate.Stick.currentGear);
        Assert.Equal(0.3f, gate.Stick.GetPlayerThreshold(), 5);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void GearButtonsOpenOnlyOnceTheDragTutorialFlagIsNotZero(int? flag, bool opens)
    {
        using var host = new GameTestHost();
        // The null case writes nothing, which covers a player who has no tutorial flag stored.
        if (flag is int f) PlayerPrefs.SetInt(DragNewTutorialManager.TutorialKey, f);
        var gate = Build(host);
        var button = gate.Second.GameObject.GetComponent<Button>()!;
        // Closing works whatever the flag says. It also gives a known shut state, so that an
        // interactable button afterwards can only come from the second call.
        gate.Second.ButtonHandler(false);
        Assert.False(button.Interactable);
        gate.Second.ButtonHandler(true);
        Assert.Equal(opens, button.Interactable);
    }

    [Fact]
    public void ATapBeforeTheRaceStartsAsksForNoGear()
    {
        using var host = new GameTestHost();
        var gate = Build(host);
        int asked = 0;
        Action<Behaviour> heard = _ => asked++;
        EventManager.OnGearClick += heard;
        try
        {
            // No DragStarted has been raised in this scene, so the tap must neither send the gear
            // event nor move the knob.
            gate.Second.OnClick();
            Assert.Equal(0, asked);
            Assert.False(gate.Stick.isWorking);
        }
        finally { EventManager.OnGearClick -= heard; }
    }

    private static (DragNewTutorialManager, List<DragNewTutorialBase>) Tutorial(GameTestHost host, int steps)
    {
        DragNewTutorialManager manager = null!;
        var list = new List<DragNewTutorialBase>();
        host.BuildScene(_ =>
        {
            new GameObject("hub").AddComponent<EventManager>();
            new GameObject("ui").AddComponent<UIEventManager>();
            new GameObject("settings").AddComponent<GameSettings>().subjectKey = "SettingsKey";
            manager = new GameObject("tutorial").AddComponent<DragNewTutorialManager>();
            manager.background = new GameObject("background");
            for (int i = 0; i < steps; i++)
            {
                var step = new GameObject("step" + i).AddComponent<DragNewTutorialBase>();
                // Steps start inactive, so a step found active later was switched on by the
                // manager.
                step.GameObject.SetActive(false);
                list.Add(step);
            }
            manager.steps = list;
        });
        host.Step();
        return (manager, list);
    }

    [Fact]
    public void AFinishedFlagKeepsTheTutorialAway()
    {
        using var host = new GameTestHost();
        var (manager, _) = Tutorial(host, 4);
        // No flag is stored here, and a missing one counts as finished: the call leaves the
        // manager at step 0 with its trigger off.
        manager.RPMIndicatorAdapter();
        Assert.Equal(0, manager.stepID);
        Assert.False(manager.canTrigger);
    }

    [Fact]
    public void AnUnfinishedFlagRunsTheStepsAndIsWrittenOnlyWhenTheRaceEnds()
    {
        using var host = new GameTestHost();
        PlayerPrefs.SetInt(DragNewTutorialManager.TutorialKey, 0);
        // Three steps: completing the second (the one before the last) schedules the flag.
        var (manager, steps) = Tutorial(host, 3);
        // The first call completes step 0 and lets the race start; canTrigger is checked only
        // after the 5.2 s wait below.
        manager.RPMIndicatorAdapter();
        Assert.Equal(1, manager.stepID);
        Assert.True(manager.canRaceStart);
        host.Advance(5.2f);
        Assert.True(manager.canTrigger);

        EventManager.instance!.DragStarted();
        // With the race started, the second call opens step 1: the step and the background appear
        // and the sound is muted.
        manager.RPMIndicatorAdapter();
        Assert.True(steps[1].GameObject.ActiveSelf);
        Assert.True(manager.background!.ActiveSelf);
        Assert.Equal(0f, AudioListener.Volume);

        // The sound the player switched off meanwhile stays off when the step is done.
        GameSettings.Instance!.GetData().soundOn = false;
        // Completing the step would normally bring the sound back. The volume stays 0 because the
        // setting is read at this moment, not remembered from before the mute.
        steps[1].Function();
        Assert.False(steps[1].GameObject.ActiveSelf);
        Assert.Equal(2, manager.stepID);
        Assert.Equal(0f, AudioListener.Volume);
        host.Advance(1f);
        // The fallback is the opposite of the expected value, here and in the last check, so a key
        // that is missing altogether fails instead of passing by luck.
        Assert.Equal(0, PlayerPrefs.GetInt(DragNewTutorialManager.TutorialKey, 1));
        // The result screen is what releases the scheduled write; the second of waiting before it
        // left the flag at 0.
        UIEventManager.instance!.ChangeScreen(UIScreenType.WIN);
        host.Step();
        host.Step();
        Assert.Equal(1, PlayerPrefs.GetInt(DragNewTutorialManager.TutorialKey, 0));
    }
}
