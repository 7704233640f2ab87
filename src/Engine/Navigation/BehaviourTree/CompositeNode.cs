namespace Engine.Navigation.BehaviourTree;

/// <summary>
/// A node over children ticked in order. Without <see cref="ResumeRunning"/> every tick starts again from the first
/// child, so earlier conditions are re-checked (and a running later child is halted when they change the outcome);
/// with it, a tick goes on from the child that was running.
/// </summary>
public abstract class CompositeNode : BehaviourNode
{
    private readonly List<BehaviourNode> _children = new();
    private int _resumeAt;

    protected CompositeNode(string? name, bool resumeRunning, BehaviourNode[] children) : base(name)
    {
        ResumeRunning = resumeRunning;
        foreach (var c in children) Add(c);
    }

    public bool ResumeRunning { get; }
    public IReadOnlyList<BehaviourNode> Children => _children;

    public CompositeNode Add(BehaviourNode child)
    {
        ArgumentNullException.ThrowIfNull(child);
        _children.Add(child);
        return this;
    }

    /// <summary>The status on which the composite stops going through its children (failure for a sequence).</summary>
    protected abstract NodeStatus StopsOn { get; }

    protected sealed override NodeStatus OnTick(Blackboard blackboard)
    {
        int start = ResumeRunning ? _resumeAt : 0;
        for (int i = start; i < _children.Count; i++)
        {
            var status = _children[i].Tick(blackboard);
            if (status == NodeStatus.Running)
            {
                HaltFrom(i + 1);
                _resumeAt = i;
                return NodeStatus.Running;
            }
            if (status == StopsOn)
            {
                HaltFrom(i + 1);
                _resumeAt = 0;
                return status;
            }
        }
        _resumeAt = 0;
        return StopsOn == NodeStatus.Failure ? NodeStatus.Success : NodeStatus.Failure;
    }

    protected override void OnHalt()
    {
        _resumeAt = 0;
        HaltFrom(0);
    }

    private void HaltFrom(int index)
    {
        for (int i = index; i < _children.Count; i++) _children[i].Halt();
    }
}
