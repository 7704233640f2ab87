namespace Engine.Navigation.BehaviourTree;

/// <summary>Runs a piece of work each tick and answers its status; <c>onHalt</c> hears when a running action is cut short.</summary>
public sealed class ActionNode : BehaviourNode
{
    private readonly Func<Blackboard, NodeStatus> _action;
    private readonly Action? _onHalt;

    public ActionNode(string name, Func<Blackboard, NodeStatus> action, Action? onHalt = null) : base(name)
    {
        _action = action ?? throw new ArgumentNullException(nameof(action));
        _onHalt = onHalt;
    }

    public ActionNode(string name, Func<NodeStatus> action, Action? onHalt = null) : this(name, action is null ? null! : _ => action(), onHalt) { }

    /// <summary>An action that always succeeds.</summary>
    public ActionNode(string name, Action action) : this(name, action is null ? null! : _ => { action(); return NodeStatus.Success; }) { }

    protected override NodeStatus OnTick(Blackboard blackboard) => _action(blackboard);

    protected override void OnHalt() => _onHalt?.Invoke();
}
