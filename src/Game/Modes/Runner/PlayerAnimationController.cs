using Game.Core.Utils;

namespace Game.Modes.Runner;

/// <summary>The runner character's animation: forward once it walks, and its turn from the stick.</summary>
public sealed class PlayerAnimationController : AnimationBase
{
    public const string ForwardParameter = "Forward";
    public const string TurnParameter = "Turn";
    public const string MissingAnimator = "[Player Animation Controller] >> Animator missing!";

    // Input arrives every frame: a character without an animator says so once, not sixty times a second.
    private bool _reportedMissing;

    public PlayerAnimationController(Animator? animator) : base(animator) { }

    public override void IdleToWalk(float speed, float animationSpeed)
    {
        if (!HasAnimator()) return;
        ForwardSpeed(1f);
    }

    public void IdleToWalk(Vector3 dir, float animationSpeed)
    {
        if (!HasAnimator()) return;
        ForwardSpeed(1f);
        HorizontalSpeed(dir.X);
    }

    public void ForwardSpeed(float zSpeed) => SetFloat(ForwardParameter, zSpeed);

    public void HorizontalSpeed(float xSpeed) => SetFloat(TurnParameter, xSpeed);

    private bool HasAnimator()
    {
        if (_animator != null) return true;
        if (!_reportedMissing) Logger.Error(MissingAnimator);
        _reportedMissing = true;
        return false;
    }
}
