namespace Game.Modes.Runner;

/// <summary>A character's animator seen through the few parameters its controller sets.</summary>
public abstract class AnimationBase
{
    protected readonly Animator? _animator;

    protected AnimationBase(Animator? animator) => _animator = animator;

    public abstract void IdleToWalk(float speed, float animationSpeed);

    public virtual void SetFloat(string varName, float value)
    {
        if (_animator != null) _animator.SetFloat(varName, value);
    }
}
