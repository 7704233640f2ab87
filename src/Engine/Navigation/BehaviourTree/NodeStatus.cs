namespace Engine.Navigation.BehaviourTree;

/// <summary>The result of ticking a behaviour-tree node.</summary>
public enum NodeStatus
{
    Success,
    Failure,
    /// <summary>Not finished; tick again next time.</summary>
    Running,
}
