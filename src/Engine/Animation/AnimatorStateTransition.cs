namespace Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another when every condition holds and, with
/// <see cref="HasExitTime"/>, the source has reached <see cref="ExitTime"/> (normalised). The two
/// states cross-fade over <see cref="Duration"/> seconds; the destination starts at <see cref="Offset"/>
/// (normalised). Triggers tested by the conditions are consumed when the transition is taken.
/// </summary>
public sealed class AnimatorStateTransition
{
    // Walked by the animator every frame: its own enumerator, not the interface's boxed one.
    internal readonly List<AnimatorCondition> ConditionList = new();

    internal AnimatorStateTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => ConditionList;

    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    public float Duration { get; set; } = 0.25f;
    public float Offset { get; set; }

    /// <summary>Whether an any-state transition may restart the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        ConditionList.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Sets exit time, duration and offset in one go.</summary>
    public AnimatorStateTransition With(float duration, float? exitTime = null, float offset = 0f)
    {
        Duration = duration;
        HasExitTime = exitTime is not null;
        if (exitTime is { } e) ExitTime = e;
        Offset = offset;
        return this;
    }
}
