using Engine.Logging;

namespace Engine.Navigation.BehaviourTree;

/// <summary>
/// A node of a behaviour tree. A node that answered <see cref="NodeStatus.Running"/> and is then passed over (a
/// higher-priority branch took over) is halted, so an action can stop what it started.
/// </summary>
public abstract class BehaviourNode
{
    protected BehaviourNode(string? name) => Name = name ?? GetType().Name;

    public string Name { get; }

    /// <summary>What the last tick answered.</summary>
    public NodeStatus? LastStatus { get; private set; }

    public bool IsRunning => LastStatus == NodeStatus.Running;

    public NodeStatus Tick(Blackboard blackboard)
    {
        NodeStatus status;
        try { status = OnTick(blackboard); }
        catch (Exception e)
        {
            Log.Error($"behaviour-tree node '{Name}' threw: {e}");
            status = NodeStatus.Failure;
        }
        LastStatus = status;
        return status;
    }

    /// <summary>Stops a running node that will not be ticked to its end.</summary>
    public void Halt()
    {
        if (!IsRunning) return;
        LastStatus = null;
        try { OnHalt(); }
        catch (Exception e) { Log.Error($"behaviour-tree node '{Name}' threw when halted: {e}"); }
    }

    protected abstract NodeStatus OnTick(Blackboard blackboard);

    protected virtual void OnHalt() { }

    public override string ToString() => Name;
}
