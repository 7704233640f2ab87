/*
 * Runs the player's path follower and slide controller on a road built for each test. Build comes
 * first in every test, since it creates the scene, fills the fields and announces the loaded
 * level; most tests then call StartMovement on the hub to set the runner going. Slides and stick
 * moves arrive as published input events, each followed by a step of the host. The follower moves
 * the player object itself, while the controller shifts and turns its child "Slide", so the two
 * motions are read from different transforms.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Navigation.Paths;
using Game.Core.Controls;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Modes.Runner;

namespace Game.Tests.Runner;

/// <summary>The runner player on a small road of its own: carried along the paths, slid by the touch, walking in the idle mode.</summary>
public class RunnerPlayerTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private EventManager _hub = null!;
    private PlayerPathFollower _follower = null!;
    private PlayerController _controller = null!;
    private Transform _slide = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>A road of straight paths along +z, one after the other; a path of length 0 is an inactive child.</summary>
    private void Build(float[] paths, bool road = true, bool modes = false)
    {
        _host.BuildScene(_ =>
        {
            _hub = new GameObject("Hub").AddComponent<EventManager>();
            // Only the idle-mode test asks for the mode manager; the others run without one.
            if (modes) new GameObject("Modes").AddComponent<GameModManager>().startMode = GameMode.RUNNER;
            if (road)
            {
                var manager = new GameObject("Road");
                manager.AddComponent<RoadManager>();
                float z = 0f;
                for (int i = 0; i < paths.Length; i++)
                {
                    var piece = manager.CreateChild("Path_" + i);
                    piece.Transform.Position = new Vector3(0f, 0f, z);
                    // A zero-length entry still gets a real 50-unit path, so following it by
                    // mistake would carry the runner too far. As z doesn't advance for it, { 10,
                    // 0, 10 } puts the last path at 10 and the road's end at 20.
                    float length = paths[i] == 0f ? 50f : paths[i];
                    piece.AddComponent<PathComponent>().Path = new SplinePath([Vector3.Zero, new Vector3(0f, 0f, length)]);
                    if (paths[i] == 0f) piece.SetActive(false);
                    else z += length;
                }
            }
            var player = new GameObject("Player");
            _follower = player.AddComponent<PlayerPathFollower>();
            _slide = player.CreateChild("Slide").Transform;
            _controller = player.AddComponent<PlayerController>();
            _controller.horizontalMoveTransform = _slide;
        });
        // The components get their first two frames before the hub announces the level.
        _host.Steps(2);
        _hub.LevelLoaded(0);
    }

    private void Slide(InputPhase phase, float magnitude)
    {
        PubSub.Publish(new InputEventArgs(phase, magnitude));
        _host.Step();
    }

    /// <summary>
    /// A call is first cut to 2 units, then the position is held within 2.5 either side. So 3 and 3
    /// give 2, then 4 cut to 2.5; in the second row, 1 back from -2.5 gives -1.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f, 3f }, new[] { 2f, 2.5f })]
    [InlineData(new[] { -3f, -3f, 1f }, new[] { -2f, -2.5f, -1.5f })]
    [InlineData(new[] { 1.5f, -0.5f }, new[] { 1.5f, 1f })]
    public void ASlideMovesAtMostTwoUnitsACallAndNeverLeavesTheBand(float[] magnitudes, float[] positions)
    {
        Build([100f]);
        // Before the run starts the touch moves nothing.
        Slide(InputPhase.MOVED, 1f);
        Assert.Equal(0f, _slide.LocalPosition.X);
        _hub.StartMovement();
        for (int i = 0; i < magnitudes.Length; i++)
        {
            Slide(InputPhase.MOVED, magnitudes[i]);
            Assert.Equal(positions[i], _slide.LocalPosition.X, 4);
        }
    }

    /// <summary>
    /// A slide right leans to 45 and left to -45, read as 315. A magnitude of 0.04 is too faint to
    /// change the lean, while -0.2 is enough.
    /// </summary>
    [Fact]
    public void TheRunnerLeansIntoASlideKeepsItsLeanOnAFaintOneAndStandsUpWhenTheTouchEnds()
    {
        Build([100f]);
        _hub.StartMovement();
        float Yaw() => Quat.Wrap360(_slide.LocalEulerAngles.Y);
        Slide(InputPhase.MOVED, 0.5f);
        _host.Advance(0.15f);
        Assert.Equal(45f, Yaw(), 1);
        Slide(InputPhase.MOVED, 0.04f);
        _host.Advance(0.15f);
        Assert.Equal(45f, Yaw(), 1);
        Slide(InputPhase.MOVED, -0.2f);
        _host.Advance(0.15f);
        Assert.Equal(315f, Yaw(), 1);
        Slide(InputPhase.ENDED, 0f);
        _host.Advance(0.15f);
        // Wrapping around zero lets a yaw just under 360 count as almost level.
        Assert.Equal(0f, Quat.Wrap360(Yaw() + 180f) - 180f, 1);
    }

    /// <summary>
    /// The runner covers 5 units a second: 5 after one second, 17.5 after 3.5, which is on the
    /// second path, and the end at 20 after four.
    /// </summary>
    [Fact]
    public void TheRunnerIsCarriedAlongEachActivePathInTurnAndStopsAtTheEndOfTheLast()
    {
        // The middle child is inactive: the road is the first and the last, 20 units in all.
        Build([10f, 0f, 10f]);
        Assert.Equal(2, _follower.roadPaths.Count);
        int ends = 0;
        _follower.PathsCompleted += () => ends++;
        _hub.StartMovement();
        _host.Advance(1f);
        Assert.Equal(5f, _follower.Transform.Position.Z, 1);
        _host.Advance(2.5f);
        Assert.Equal(1, _follower.index);
        _host.Advance(2f);
        Assert.Equal(20f, _follower.Transform.Position.Z, 3);
        Assert.True(_follower.pause);
        Assert.Equal(1, ends);
        _host.Advance(1f);
        Assert.Equal(20f, _follower.Transform.Position.Z, 3);
    }

    [Fact]
    public void AKnockBackHopsTheRunnerOneUnitBackAndTheRunGoesOnFromThere()
    {
        Build([100f]);
        _hub.StartMovement();
        _host.Advance(2f);
        float z = _follower.Transform.Position.Z;
        _follower.PlayerJump(1);
        // The pause starts within the call itself, before any frame has run.
        Assert.True(_follower.pause);
        _host.Advance(0.1f);
        Assert.True(_follower.Transform.Position.Y > 0.5f, "no hop");
        _host.Advance(0.12f);
        Assert.False(_follower.pause);
        // One unit back, and a frame or so of running on since the hop landed.
        Assert.InRange(_follower.distanceTravelled, z - 1f, z - 0.85f);
        _host.Advance(1f);
        Assert.InRange(_follower.Transform.Position.Z, z - 1f + 5f, z - 0.85f + 5f);
    }

    /// <summary>
    /// StartMovement isn't called, so the two units come from the idle walk alone. The door is
    /// still shut at 0.4 seconds and open by 0.55.
    /// </summary>
    [Fact]
    public void TheIdleStartWalksTheRunnerTwoUnitsInAndOpensTheDoorAfter()
    {
        Build([100f]);
        var door = new GameObject("Door");
        door.SetActive(false);
        _follower.idleDoor = door;
        _follower.IdleStartAnimation();
        _host.Advance(0.4f);
        Assert.False(door.ActiveSelf);
        _host.Advance(0.15f);
        Assert.Equal(2f, _follower.Transform.Position.Z, 3);
        Assert.True(door.ActiveSelf);
    }

    /// <summary>
    /// With a road, its one path is inactive and the list ends up empty; without one, there is no
    /// RoadManager at all. Only the second case logs the line, and neither counts as an error.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutARoadOrWithoutAPathOnItTheRunnerStandsStill(bool road)
    {
        Build([0f], road);
        _hub.StartMovement();
        _host.Advance(1f);
        Assert.Null(_follower.currentPath);
        Assert.Equal(Vector3.Zero, _follower.Transform.Position);
        Assert.Empty(_host.Errors);
        Assert.Equal(!road, _host.Lines.Any(l => l.Contains("PlayerPathFollower -> RoadManager missing!")));
    }

    [Fact]
    public void InTheIdleModeTheRoadHoldsAndTheStickWalksTheRunnerAtThreeUnitsASecond()
    {
        Build([100f], modes: true);
        _hub.StartMovement();
        _host.Advance(1f);
        // Taken before the mode changes; its exact match at the end proves that the stick moved
        // the runner and the road did not.
        float travelled = _follower.distanceTravelled;
        _hub.ChangeGameMode(GameMode.IDLE);
        float z = _follower.Transform.Position.Z;
        for (int i = 0; i < 60; i++)
        {
            // The event is sent again on each of the 60 frames, one second in all, which gives the
            // 3 units.
            PubSub.Publish(new InputEventArgs(InputPhase.MOVED, new Vector2(0f, 1f)));
            _host.Step();
        }
        Assert.True(_follower.pause);
        Assert.Equal(travelled, _follower.distanceTravelled);
        Assert.Equal(z + 3f, _follower.Transform.Position.Z, 1);
    }
}
