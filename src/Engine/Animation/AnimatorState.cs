namespace Engine.Animation;

/// <summary>A state of a controller: the clip it plays (none is a still pose), a speed and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorStateTransition> TransitionList = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
    }

    public string Name { get; }
    public int NameHash { get; }
    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the clip's playback rate; negative values are treated as 0.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorStateTransition> Transitions => TransitionList;

    /// <summary>Clip seconds of one pass (1 s for a state without a clip).</summary>
    internal float ClipLength => Clip?.Length ?? 1f;
    internal bool Loops => Clip?.Loop ?? false;
}
