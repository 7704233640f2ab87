/*
 * Spins a fan and plays its wind particles while a TIRE reward runs. Awake hides the fan;
 * RWStarted starts an endless turn and shows it, and RWEnded kills that turn through the stored
 * handle and hides it again.
 */
using Game.Core.Shared;

namespace Game.Idle.Dyno;

/// <summary>A fan blowing on the tyres while the TIRE boost runs.</summary>
public sealed class TireRW : BaseRewardedVisuals
{
    [Wired] public GameObject fanObj = null!;
    [Wired] public Transform rotateParts = null!;
    private float rotateSpeed = 360f;
    public float rotateTime = 0.4f;
    [Wired] public ParticleSystem windParticle = null!;
    [NotCloned] private TweenHandle _rotateTween;

    protected override void Awake()
    {
        base.Awake();
        fanObj.SetActive(false);
    }

    public override void RWStarted(RewardedType type)
    {
        if (type != RewardedType.TIRE) return;
        // Without this, a repeated start would overwrite the handle and leave the earlier endless
        // turn with nothing to stop it.
        _rotateTween.Kill();
        var start = rotateParts.LocalEulerAngles;
        // rotateSpeed is degrees per loop, not per second: 360 in 0.4 s makes 900 degrees a
        // second. A whole turn also lets each restart join without a jump.
        _rotateTween = rotateParts.TweenLocalRotate(start + new Vector3(0f, 0f, rotateSpeed), rotateTime, RotateMode.FullTurns)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
        windParticle.Play();
        fanObj.SetActive(true);
    }

    public override void RWEnded(RewardedType type)
    {
        if (type != RewardedType.TIRE) return;
        _rotateTween.Kill();
        windParticle.Stop();
        fanObj.SetActive(false);
    }
}
