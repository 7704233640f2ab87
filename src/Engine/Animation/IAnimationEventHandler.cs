namespace Engine.Animation;

/// <summary>Implemented by a behaviour that wants the animation events of the animator on its object.</summary>
public interface IAnimationEventHandler
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
