namespace Engine.Navigation.BehaviourTree;

/// <summary>Ticks its children in order while they succeed: fails at the first failure, runs while one runs, succeeds when all did.</summary>
public sealed class Sequence : CompositeNode
{
    public Sequence(params BehaviourNode[] children) : base(null, false, children) { }
    public Sequence(string name, bool resumeRunning, params BehaviourNode[] children) : base(name, resumeRunning, children) { }

    protected override NodeStatus StopsOn => NodeStatus.Failure;
}
