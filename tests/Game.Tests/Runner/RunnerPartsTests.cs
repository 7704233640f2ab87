/*
 * Checks collectables, gates, obstacles and looping effect modules by building each one under a
 * shared level root. The constructor subscribes to three static EventManager events and turns each
 * into a line of text in one list, so a test can compare both content and order. Add creates a
 * configured part, and Touch calls its trigger handler directly instead of moving colliders
 * together. The effect modules are checked by advancing the host's clock to chosen moments and
 * reading the transform or colour.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics3D;
using Engine.Rendering;
using Game.Core.Data;
using Game.Core.Events;
using Game.Modes.Runner;

namespace Game.Tests.Runner;

/// <summary>The runner's level objects and effect modules in a small scene with the hub, touched as the player would.</summary>
public class RunnerPartsTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly List<string> _reports = new();
    /// <summary>
    /// The three handlers are kept in fields because unsubscribing needs the same delegate that was
    /// added; a new lambda in Dispose would match nothing.
    /// </summary>
    private readonly Action<ItemType> _collected;
    private readonly Action<GateReward, float> _gate;
    private readonly Action<int, Vector3, bool> _hit;
    private GameObject _root = null!;
    private Collider _player = null!, _stranger = null!;

    public RunnerPartsTests()
    {
        _collected = t => _reports.Add("item " + t);
        _gate = (t, n) => _reports.Add($"gate {t} {n}");
        _hit = (n, at, d) => _reports.Add($"hit {n} {at.X} {d}");
        EventManager.OnCollectItem += _collected;
        EventManager.OnAddGateReward += _gate;
        EventManager.OnPlayerHitObstacle += _hit;
        _host.BuildScene(_ =>
        {
            new GameObject("Hub").AddComponent<EventManager>();
            _root = new GameObject("Level");
            // The tag is the difference between the two colliders: this one counts as the player,
            // while the passer-by has no such tag.
            var player = new GameObject("Player") { Tag = InteractionBase.PlayerTag };
            _player = player.AddComponent<BoxCollider>();
            _stranger = new GameObject("Passer-by").AddComponent<BoxCollider>();
        });
        _host.Steps(2);
    }

    public void Dispose()
    {
        // The events are static and outlive the test, so a handler left on them would keep this
        // instance reachable and go on writing to its list.
        EventManager.OnCollectItem -= _collected;
        EventManager.OnAddGateReward -= _gate;
        EventManager.OnPlayerHitObstacle -= _hit;
        _host.Dispose();
    }

    /// <summary>
    /// The object is switched off before the component is added, so the values from setUp are in
    /// place when SetActive(true) wakes it. The step afterwards gives the part its first frame,
    /// which means a loop is already one frame ahead when the test starts its own timing.
    /// </summary>
    private T Add<T>(string name, Vector3 at, Action<T>? setUp = null) where T : Behaviour, new()
    {
        var go = _root.CreateChild(name);
        go.Transform.Position = at;
        go.SetActive(false);
        var part = go.AddComponent<T>();
        setUp?.Invoke(part);
        go.SetActive(true);
        _host.Step();
        return part;
    }

    /// <summary>
    /// The cast throws if the part has no trigger handler, so a part of the wrong kind fails loudly
    /// here.
    /// </summary>
    private static void Touch(Behaviour part, Collider by) => ((ITriggerEnterHandler)part).OnTriggerEnter(by);

    /// <summary>
    /// Each array is the full list of reports in order; a gate sends its item report before its
    /// reward.
    /// </summary>
    public static TheoryData<string, string[]> Objects() => new()
    {
        { "bad collectable", ["item NEGATIVE"] },
        { "good collectable", ["item POSITIVE"] },
        { "diamond", ["item DIAMOND"] },
        { "gate", ["item POSITIVE", "gate ADD 5"] },
        { "obstacle", ["hit 3 1.5 True"] },
    };

    [Theory]
    [MemberData(nameof(Objects))]
    public void ALevelObjectReportsTheFirstTouchOfThePlayerOnlyAndNoOtherTouch(string kind, string[] expected)
    {
        // The x of 1.5 comes back in the obstacle's report, "hit 3 1.5 True".
        var at = new Vector3(1.5f, 0f, 10f);
        Behaviour part = kind switch
        {
            "bad collectable" => Add<Collectable>(kind, at, c => c.levelEffect = -1),
            "good collectable" => Add<Collectable>(kind, at, c => c.levelEffect = 2),
            "diamond" => Add<Diamond>(kind, at, d => d.diamondObject = Primitives.Create(PrimitiveType.Cube, "Gem", d.Transform)),
            "gate" => Add<Gate>(kind, at, g => { g.gateRewardType = GateReward.ADD; g.gateRewardCount = 5f; }),
            _ => Add<DynamicObstacle>(kind, at),
        };
        // The stranger goes first, while the part is still unused, so the empty list can't be
        // explained by an earlier touch having spent it.
        Touch(part, _stranger);
        Assert.Empty(_reports);
        Touch(part, _player);
        // The second touch must add nothing, since the comparison below covers the whole list.
        Touch(part, _player);
        Assert.Equal(expected, _reports);
    }

    /// <summary>
    /// A multiplier between 0 and 1 is shown as a divisor rounded to a whole number: 1 / 0.3 = 3.33
    /// gives "/3". Zero keeps the "x0" form. The sign on the label and the reported type are
    /// separate matters: adding 0.5 reads "+0.5" but is still NEGATIVE, because it is below one.
    /// </summary>
    [Theory]
    [InlineData(GateReward.MULTIPLY, 0.5f, "/2", ItemType.NEGATIVE)]
    [InlineData(GateReward.MULTIPLY, 0.25f, "/4", ItemType.NEGATIVE)]
    [InlineData(GateReward.MULTIPLY, 0.3f, "/3", ItemType.NEGATIVE)]
    [InlineData(GateReward.MULTIPLY, 1.5f, "x1.5", ItemType.POSITIVE)]
    [InlineData(GateReward.MULTIPLY, 2f, "x2", ItemType.POSITIVE)]
    [InlineData(GateReward.MULTIPLY, 0f, "x0", ItemType.NEGATIVE)]
    [InlineData(GateReward.ADD, 0f, "0", ItemType.NEGATIVE)]
    [InlineData(GateReward.ADD, 5f, "+5", ItemType.POSITIVE)]
    [InlineData(GateReward.ADD, 0.5f, "+0.5", ItemType.NEGATIVE)]
    [InlineData(GateReward.ADD, -3f, "-3", ItemType.NEGATIVE)]
    public void AGateLabelsItsRewardAndReportsItGoodFromOneUp(GateReward type, float count, string label, ItemType reported)
    {
        var gate = Add<Gate>("Gate", Vector3.Zero, g =>
        {
            g.gateRewardType = type;
            g.gateRewardCount = count;
            // Made inside setUp so that the label is already a child when the gate wakes; the test
            // never sets rewardText itself.
            Engine.UI.Ui.CreateLabel(Engine.UI.Ui.CreateWorldCanvas(g.Transform, "Panel", new Vector2(200f, 100f)).Transform, "Reward", "");
        });
        Assert.Equal(label, gate.rewardText!.Text);
        Touch(gate, _player);
        Assert.Equal("item " + reported, _reports[0]);
    }

    [Fact]
    public void AGateSwellsAndSettlesBackAndAGateThatDoesNotAnimateIgnoresThePlayer()
    {
        // The height starts at 2, is at its peak of 3 after 0.32 seconds and is back at 2 by 0.77.
        var gate = Add<Gate>("Gate", Vector3.Zero, g => g.Transform.LocalScale = new Vector3(1f, 2f, 1f));
        Touch(gate, _player);
        _host.Advance(0.32f);
        Assert.Equal(3f, gate.Transform.LocalScale.Y, 2);
        _host.Advance(0.45f);
        Assert.Equal(2f, gate.Transform.LocalScale.Y, 3);

        var still = Add<Gate>("Still", Vector3.Zero, g => g.animate = false);
        // The first gate's reports are still in the list and would hide what the second one does.
        _reports.Clear();
        Touch(still, _player);
        Assert.Empty(_reports);
    }

    /// <summary>
    /// With a delay of 1 and legs of 0.5 seconds, the looks fall at 0.95 (still waiting), 1.47
    /// (nearly blue), 1.97 (nearly red) and 2.22 (about halfway to blue again). If the delay were
    /// repeated, the last look would find red.
    /// </summary>
    [Fact]
    public void AColourLoopWaitsItsDelayBeforeTheFirstLegOnly()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        var go = Primitives.Create(PrimitiveType.Cube, "Lamp", _root.Transform, red);
        // The lamp comes from Primitives.Create, so the off, configure, on sequence of Add is
        // repeated here by hand.
        go.SetActive(false);
        var loop = go.AddComponent<ColorModule>();
        loop.startColor = red;
        loop.endColor = blue;
        loop.speed = 0.5f;
        loop.delay = 1f;
        go.SetActive(true);
        var material = go.GetComponent<MeshRenderer>()!.Material;
        // Looked at just before each leg's end.
        _host.Advance(0.95f);
        Assert.Equal(red, material.Color);
        _host.Advance(0.52f);
        Assert.InRange(material.Color.B, 0.9f, 1f);
        _host.Advance(0.5f);
        Assert.InRange(material.Color.R, 0.9f, 1f);
        // The second leg out starts at once.
        _host.Advance(0.25f);
        Assert.InRange(material.Color.B, 0.3f, 0.7f);
    }

    /// <summary>
    /// The distance isn't set here, so the 2 units are the module's own default. The value 7 is
    /// cast in to stand outside the axes the module handles, and the platform must then keep its
    /// place.
    /// </summary>
    [Theory]
    [InlineData(Axis.X, 2f, 0f)]
    [InlineData(Axis.Y, 0f, 2f)]
    [InlineData((Axis)7, 0f, 0f)]
    public void AMoveLoopGoesOutAlongItsAxisAndBackForEverAndAnUnknownAxisStaysPut(Axis axis, float outX, float outY)
    {
        var mover = Add<MoveModule>("Platform", new Vector3(0f, 0f, 5f), m => { m.moveAxis = axis; m.time = 1f; });
        // Looked at a frame before each leg's end (the loop started a frame before the clock here).
        _host.Advance(0.97f);
        Assert.Equal(new Vector3(outX, outY, 5f), mover.Transform.Position, new Vec3Tolerance(0.05f));
        _host.Advance(1f);
        Assert.Equal(new Vector3(0f, 0f, 5f), mover.Transform.Position, new Vec3Tolerance(0.05f));
        // A third leg, out again, shows that the motion repeats and doesn't end after one round
        // trip.
        _host.Advance(1f);
        Assert.Equal(new Vector3(outX, outY, 5f), mover.Transform.Position, new Vec3Tolerance(0.05f));
    }

    /// <summary>
    /// A full circle takes 4 seconds, so one second is 90 degrees; backwards that is -90, which
    /// wraps to 270.
    /// </summary>
    [Theory]
    [InlineData(1, 90f)]
    [InlineData(-1, 270f)]
    public void ARotateLoopTurnsFullCirclesTheWayItIsTold(int direction, float yawAfterAQuarter)
    {
        var spinner = Add<RotateModule>("Spinner", Vector3.Zero, r => { r.direction = direction; r.time = 4f; });
        _host.Advance(1f);
        // Within a frame's turn of a quarter.
        Assert.InRange(Quat.Wrap360(spinner.Transform.EulerAngles.Y), yawAfterAQuarter - 2f, yawAfterAQuarter + 2f);
    }

    [Fact]
    public void AScaleLoopSwellsByItsFactorAndComesBackForEver()
    {
        // The factor multiplies the starting scale, 2 x 1.5 = 3, and each leg lasts 0.5 seconds.
        var pulse = Add<ScaleModule>("Pulse", Vector3.Zero, m =>
        {
            m.Transform.LocalScale = new Vector3(2f);
            m.scaleConstant = 1.5f;
            m.scaleTime = 0.5f;
        });
        // Looked at just before each leg's end.
        _host.Advance(0.48f);
        Assert.InRange(pulse.Transform.LocalScale.X, 2.9f, 3f);
        _host.Advance(0.5f);
        Assert.InRange(pulse.Transform.LocalScale.X, 2f, 2.1f);
        _host.Advance(0.5f);
        Assert.InRange(pulse.Transform.LocalScale.X, 2.9f, 3f);
    }

    [Fact]
    public void AKnockAsidePushesAwayFromThePlayersSideAndTurnsWithIt()
    {
        var cone = Add<InteractionModule>("Cone", new Vector3(0f, 0f, 10f), m => { m.rotateOffset = 30f; m.moveOffset = 2f; m.speed = 0.2f; });
        // The player stands to the right of the cone and must be there before the touch, because
        // the side decides the direction: the cone goes to x = -2 and turns by -30 degrees, read
        // as 330.
        _player.Transform.Position = new Vector3(1f, 0f, 9f);
        Touch(cone, _player);
        _host.Advance(0.25f);
        Assert.Equal(new Vector3(-2f, 0f, 12f), cone.Transform.Position, new Vec3Tolerance(0.01f));
        Assert.Equal(330f, Quat.Wrap360(cone.Transform.EulerAngles.Y), 0);
        // The module flips the sign in its own field, so moveOffset no longer holds the 2 it was
        // given.
        Assert.Equal(-2f, cone.moveOffset);
    }

    private sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant is the
        /// simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
