using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Game.Core.Controls;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Modes.Runner;
using Game.SceneSetup;
using Game.Screens.Common;
using Game.Screens.Garage;
using Game.Screens.RateUs;
using Game.Screens.Runner;
using Game.Tests.Idle;

namespace Game.Tests.Runner;

/// <summary>The runner of the real game on the manual clock: from the garage's button down the road and back.</summary>
public class RunnerScenarioTests
{
    private static UIScreenType? Screen => UIEventManager.instance != null ? UIEventManager.instance.CurrentScreen : null;

    private static GarageGame Garage() => new(beforeBoot: () => PlayerPrefs.SetInt(RateUsPanel.FirstTimeKey, 1));

    private static void GoToRunner(GarageGame game)
    {
        EngineObject.FindObjectOfType<GameScreen>()!.EnterRace(Scenes.RUNNER);
        Assert.True(game.Host.StepUntil(() => SceneController.instance!.currentScene == Scenes.RUNNER && Screen == UIScreenType.RUNNER, 15f),
            "the runner never loaded: " + string.Join(" | ", game.Errors));
    }

    /// <summary>
    /// Holds the touch and slides it so the runner heads for the lane of the next row of items, as a
    /// player would; stops when the run is over.
    /// </summary>
    private static void RunCollecting(GarageGame game, RunnerScreen screen, Transform runner, Transform player)
    {
        var host = game.Host.Host;
        var touch = new Vector2(270f, 300f);
        host.Press(touch);
        game.Host.Step();
        Assert.True(game.Host.StepUntil(() =>
        {
            float z = player.Position.Z;
            float target = NextRowLane(z);
            // One frame's slide is frame time x pixels / screen width x 1000 units.
            float px = (target - runner.LocalPosition.X) * 540f / 1000f * 60f;
            touch.X = Math.Clamp(touch.X + Math.Clamp(px, -40f, 40f), 10f, 530f);
            host.Move(touch);
            return screen.finished;
        }, 60f), "the run never ended: " + string.Join(" | ", game.Errors));
        host.Release(touch);
        game.Host.Step();
    }

    private static float NextRowLane(float z)
    {
        var items = EngineObject.FindObjectsOfType<StackableRaw>();
        float best = float.MaxValue, lane = 0f;
        foreach (var item in items)
        {
            if (item.queueID != StackableBase.Free) continue;
            float dz = item.Transform.Position.Z - z;
            if (dz < -0.5f || dz >= best) continue;
            best = dz;
            lane = item.Transform.Position.X;
        }
        return lane;
    }

    [Fact]
    public void ARunFromTheGarageStacksTheItemsItTouchesShowsTheScoreAndReturnsToTheGarage()
    {
        using var game = Garage();
        var leagueCar = LeagueManager.instance!.currentCar!;
        GoToRunner(game);
        var screen = EngineObject.FindObjectOfType<RunnerScreen>()!;
        var column = EngineObject.FindObjectOfType<RawStackController>()!;
        var follower = EngineObject.FindObjectOfType<PlayerPathFollower>()!;
        var controller = EngineObject.FindObjectOfType<PlayerController>()!;
        var runner = controller.horizontalMoveTransform!;
        Assert.False(leagueCar.ActiveSelf);
        Assert.Equal(GameMode.RUNNER, GameModManager.Instance!.GetCurrentGameMode());
        Assert.Equal(RunnerScene.PathCount, follower.roadPaths.Count);

        // Nothing moves before the first touch.
        game.Host.Advance(1f);
        Assert.Equal(0f, follower.Transform.Position.Z, 3);

        RunCollecting(game, screen, runner, follower.Transform);

        // The road ends where its last path does, and the player stops there.
        Assert.Equal(RunnerScene.RoadLength, follower.Transform.Position.Z, 1);
        Assert.True(follower.pause);
        // Every item gathered stands in the column, in order, one spacing apart behind the anchor.
        int stacked = column.StackableCount;
        Assert.True(stacked >= 20, $"only {stacked} items were stacked");
        for (int i = 0; i < stacked; i++)
        {
            var item = column.Stackables[i];
            Assert.Equal(i, item.queueID);
            Assert.Same(i == 0 ? column.targetStackPoint : column.Stackables[i - 1].Transform, item.stackPoint);
            Assert.Equal(column.firstPosOffset.Z * (i + 1), item.Transform.LocalPosition.Z, 3);
        }
        // The column trails the runner: it stands on the anchor's z and its items close on the runner's x.
        Assert.Equal(column.targetStackPoint!.Position.Z, column.Transform.Position.Z, 3);
        Assert.Equal(stacked, screen.score);
        Assert.Equal(stacked.ToString(), screen.notifier!.stackCountText!.Text);
        Assert.True(screen.resultPanel!.ActiveInHierarchy);
        Assert.Equal(stacked.ToString(), screen.scoreText!.Text);

        // Back to the garage: its screen, its idle mode and its car.
        screen.garageButton!.OnClick.Invoke();
        Assert.True(game.Host.StepUntil(() => SceneController.instance!.currentScene == Scenes.DRIFT && Screen == UIScreenType.GAME, 15f),
            "the garage never came back: " + string.Join(" | ", game.Errors));
        Assert.Equal(GameMode.IDLE, GameModManager.Instance!.GetCurrentGameMode());
        Assert.True(leagueCar.ActiveSelf);
        Assert.Empty(game.Errors);
    }
}
