using Engine.Core;
using Engine.Timing;

namespace Engine.Navigation.BehaviourTree;

/// <summary>
/// Ticks a behaviour tree once per frame (or every <see cref="TickInterval"/> seconds of scaled time) while enabled;
/// a finished tree starts over on the next tick. Disabling the runner halts what was running. Trees and blackboards
/// hold per-agent state, so a copy made by Instantiate starts without a tree and with an empty blackboard: build
/// the tree in the owner's Awake.
/// </summary>
public sealed class BehaviourTreeRunner : Behaviour
{
    [NotCloned] private float _sinceTick;

    [field: NotCloned] public BehaviourNode? Root { get; set; }
    [field: NotCloned] public Blackboard Blackboard { get; set; } = new();

    /// <summary>Seconds between ticks; 0 ticks every frame.</summary>
    public float TickInterval { get; set; }

    public NodeStatus? LastStatus { get; private set; }

    /// <summary>Ticks the tree now.</summary>
    public NodeStatus? Tick()
    {
        if (Root is null) return null;
        LastStatus = Root.Tick(Blackboard);
        return LastStatus;
    }

    protected internal override void Update()
    {
        if (TickInterval > 0f)
        {
            _sinceTick += Time.DeltaTime;
            // A small tolerance so frames that add up to the interval through rounding still tick on time.
            if (_sinceTick < TickInterval - 1e-5f) return;
            _sinceTick = MathF.Max(0f, _sinceTick - TickInterval);
        }
        Tick();
    }

    protected internal override void OnDisable()
    {
        Root?.Halt();
        _sinceTick = 0f;
    }
}
