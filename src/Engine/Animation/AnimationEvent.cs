
namespace Engine.Animation;

/// <summary>
/// A named call at a time of a clip. The animator hands it to every enabled behaviour on its object
/// that implements <see cref="IAnimationEventHandler"/>, and to <see cref="Animator.EventFired"/>.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }
    public string FunctionName { get; }
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
    public string? StringParameter { get; init; }
}
