namespace Engine.Navigation.BehaviourTree;

/// <summary>Tries its children in order of priority: succeeds at the first success, runs while one runs, fails when all failed.</summary>
public sealed class Selector : CompositeNode
{
    public Selector(params BehaviourNode[] children) : base(null, false, children) { }
    public Selector(string name, bool resumeRunning, params BehaviourNode[] children) : base(name, resumeRunning, children) { }

    protected override NodeStatus StopsOn => NodeStatus.Success;
}
