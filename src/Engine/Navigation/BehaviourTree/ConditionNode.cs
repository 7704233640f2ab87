/*
 * Evaluates a test anew on each tick and maps true to Success and false to Failure, so it never
 * reports Running.
 */
namespace Engine.Navigation.BehaviourTree;

/// <summary>Succeeds when its test holds, fails otherwise.</summary>
public sealed class ConditionNode : BehaviourNode
{
    private readonly Func<Blackboard, bool> _test;

    public ConditionNode(string name, Func<Blackboard, bool> test) : base(name) => _test = test ?? throw new ArgumentNullException(nameof(test));

    /// <summary>
    /// Passes null through unwrapped so the other constructor throws at once.
    /// </summary>
    public ConditionNode(string name, Func<bool> test) : this(name, test is null ? null! : _ => test()) { }

    protected override NodeStatus OnTick(Blackboard blackboard) => _test(blackboard) ? NodeStatus.Success : NodeStatus.Failure;
}
