/*
 * Exercises behaviour tree nodes, the blackboard and the runner component. Most node tests build a
 * small tree from Scripted actions, tick it by hand, and compare the returned status with the tick
 * and halt counts. The runner tests start a host instead, since there the frame loop or template
 * copying is what is being checked.
 */
using Engine.Core;
using Engine.Navigation.BehaviourTree;

namespace Engine.Tests.Navigation;

public class BehaviourTreeTests
{
    /// <summary>An action that answers from a script of statuses, one per tick, and notes when it is halted.</summary>
    private sealed class Scripted
    {
        private readonly Queue<NodeStatus> _script;
        public Scripted(string name, params NodeStatus[] script)
        {
            _script = new Queue<NodeStatus>(script);
            // The last status stays in the queue and repeats: a script of R, R, S answers R, R, S,
            // S and so on. A script therefore needs at least one status, as Peek throws on an
            // empty queue.
            Node = new ActionNode(name, () => { Ticks++; return _script.Count > 1 ? _script.Dequeue() : _script.Peek(); }, () => Halts++);
        }
        public ActionNode Node { get; }
        public int Ticks { get; private set; }
        public int Halts { get; private set; }
    }

    /// <summary>
    /// Constants, because attribute arguments accept nothing else.
    /// </summary>
    private const NodeStatus S = NodeStatus.Success, F = NodeStatus.Failure, R = NodeStatus.Running;

    /// <summary>
    /// Children run in order until one does not succeed, and its status becomes the result: S, R, F
    /// gives Running because the failing third child is not consulted.
    /// </summary>
    [Theory]
    [InlineData(new[] { S, S, S }, S)]
    [InlineData(new[] { S, F, S }, F)]
    [InlineData(new[] { S, R, F }, R)]
    [InlineData(new[] { F, R, S }, F)]
    public void ASequenceNeedsEveryChild(NodeStatus[] children, NodeStatus expected)
    {
        var tree = new Sequence(children.Select((c, i) => new Scripted($"c{i}", c).Node).ToArray<BehaviourNode>());
        Assert.Equal(expected, tree.Tick(new Blackboard()));
    }

    /// <summary>
    /// Mirror image of the sequence: the first child that does not fail decides, so F, R, S gives
    /// Running although a later child would succeed.
    /// </summary>
    [Theory]
    [InlineData(new[] { F, F, F }, F)]
    [InlineData(new[] { F, S, F }, S)]
    [InlineData(new[] { F, R, S }, R)]
    [InlineData(new[] { S, R, F }, S)]
    public void ASelectorNeedsOneChild(NodeStatus[] children, NodeStatus expected)
    {
        var tree = new Selector(children.Select((c, i) => new Scripted($"c{i}", c).Node).ToArray<BehaviourNode>());
        Assert.Equal(expected, tree.Tick(new Blackboard()));
    }

    [Fact]
    public void AReactiveSequenceRechecksItsConditionAndHaltsTheRunningActionWhenItFails()
    {
        // The condition is evaluated again on each tick, even while walk is running. On the third
        // tick it fails first, so walk is halted without being ticked again: 2 ticks, 1 halt.
        bool ready = true;
        var walk = new Scripted("walk", R);
        var tree = new Sequence(new ConditionNode("ready", () => ready), walk.Node);
        var board = new Blackboard();

        Assert.Equal(R, tree.Tick(board));
        Assert.Equal(R, tree.Tick(board));
        ready = false;
        Assert.Equal(F, tree.Tick(board));

        Assert.Equal(2, walk.Ticks);
        Assert.Equal(1, walk.Halts);
    }

    [Fact]
    public void ASequenceThatResumesSkipsTheChildrenThatAlreadySucceeded()
    {
        var first = new Scripted("first", S);
        var second = new Scripted("second", R, R, S);
        // With resumeRunning the next tick goes straight back to the running child. Ticks 2 and 3
        // skip first; the third completes the sequence, so the fourth starts over and ticks both,
        // giving 2 and 4.
        var tree = new Sequence("resume", resumeRunning: true, first.Node, second.Node);
        var board = new Blackboard();

        Assert.Equal(R, tree.Tick(board));
        Assert.Equal(R, tree.Tick(board));
        Assert.Equal(S, tree.Tick(board));
        Assert.Equal(S, tree.Tick(board)); // starts over

        Assert.Equal(2, first.Ticks);
        Assert.Equal(4, second.Ticks);
    }

    [Fact]
    public void AHigherPriorityBranchTakesOverFromARunningOneAndHaltsIt()
    {
        var board = new Blackboard();
        var flee = new Scripted("flee", R);
        var wander = new Scripted("wander", R);
        var tree = new Selector(
            new Sequence(new ConditionNode("danger", b => b.Get<bool>("danger")), flee.Node),
            wander.Node);

        // No "danger" entry exists yet, so Get<bool> gives false and the selector falls through to
        // wander. Once it is set, flee answers Running earlier in the order and wander is halted.
        Assert.Equal(R, tree.Tick(board));
        board.Set("danger", true);
        Assert.Equal(R, tree.Tick(board));

        Assert.Equal(1, wander.Halts);
        Assert.True(flee.Node.IsRunning);
        Assert.False(wander.Node.IsRunning);
    }

    [Fact]
    public void TheRunnerTicksEachFrameAndAThrowingNodeFailsWithALog()
    {
        using var t = TestHost.Start();
        int ticks = 0;
        var runner = new GameObject("brain").AddComponent<BehaviourTreeRunner>();
        // The exception counts as a failure, so the selector moves on to the second action on the
        // same tick; each tick logs one error.
        runner.Root = new Selector(
            new ActionNode("boom", () => throw new InvalidOperationException("bad script")),
            new ActionNode("count", () => { ticks++; return NodeStatus.Running; }));

        t.Steps(5);
        Assert.Equal(5, ticks);
        Assert.Equal(R, runner.LastStatus);
        Assert.Equal(5, t.Errors.Count);

        runner.TickInterval = 0.2f;
        t.Advance(1f);
        // With an interval of 0.2, one second adds 1 / 0.2 = 5 ticks to the 5 made when the runner
        // ticked every frame.
        Assert.Equal(10, ticks);
    }

    [Fact]
    public void TheBlackboardHandsBackTypedValuesOrTheFallback()
    {
        var board = new Blackboard();
        board.Set("speed", 80f);
        board["target"] = "lane 2";

        Assert.Equal(80f, board.Get<float>("speed"));
        // A value of another type is not converted; it is treated like a missing one and the
        // fallback is returned.
        Assert.Equal(-1, board.Get("speed", -1));   // stored as a float, asked as an int
        Assert.Equal("lane 2", board.Get<string>("target"));
        Assert.False(board.TryGet<float>("missing", out _));
        Assert.True(board.Remove("speed"));
        Assert.False(board.Has("speed"));
    }

    [Fact]
    public void ACopiedRunnerDoesNotShareItsTemplatesTreeOrBlackboard()
    {
        using var t = TestHost.Start();
        var template = GameObject.CreateTemplate("ai");
        var runner = template.AddComponent<BehaviourTreeRunner>();
        runner.Root = new ActionNode("idle", () => NodeStatus.Running);
        runner.Blackboard.Set("lane", 2);
        runner.TickInterval = 0.5f;

        var copy = EngineObject.Instantiate(template).GetComponent<BehaviourTreeRunner>()!;

        // Only the plain setting TickInterval carries over. Code that instantiates such a template
        // must give each copy its own Root and fill its blackboard.
        Assert.Null(copy.Root);
        Assert.Equal(0, copy.Blackboard.Count);
        Assert.NotSame(runner.Blackboard, copy.Blackboard);
        Assert.Equal(0.5f, copy.TickInterval);
    }
}
