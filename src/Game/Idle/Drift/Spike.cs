namespace Game.Idle.Drift;

/// <summary>A spike strip of the drift area with its open and close animations.</summary>
public sealed class Spike : Behaviour
{
    [Wired] public Animator _animator = null!;

    public static int OpenAnimationHashKey => Animator.StringToHash("Open");

    public static int CloseAnimationHashKey => Animator.StringToHash("Close");
}
