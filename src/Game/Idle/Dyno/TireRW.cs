using Game.Core.Shared;

namespace Game.Idle.Dyno;

/// <summary>A fan blowing on the tyres while the TIRE boost runs.</summary>
public sealed class TireRW : BaseRewardedVisuals
{
    public GameObject? fanObj;
    public Transform? rotateParts;
    private float rotateSpeed = 360f;
    public float rotateTime = 0.4f;
    public ParticleSystem? windParticle;
    [NotCloned] private TweenHandle _rotateTween;

    protected override void Awake()
    {
        if (fanObj != null) fanObj.SetActive(false);
    }

    public override void RWStarted(RewardedType type)
    {
        if (type != RewardedType.TIRE) return;
        if (rotateParts != null)
        {
            _rotateTween.Kill();
            var start = rotateParts.LocalEulerAngles;
            _rotateTween = rotateParts.TweenLocalRotate(start + new Vector3(0f, 0f, rotateSpeed), rotateTime, RotateMode.FullTurns)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Restart);
        }
        if (windParticle != null) windParticle.Play();
        if (fanObj != null) fanObj.SetActive(true);
    }

    public override void RWEnded(RewardedType type)
    {
        if (type != RewardedType.TIRE) return;
        _rotateTween.Kill();
        if (windParticle != null) windParticle.Stop();
        if (fanObj != null) fanObj.SetActive(false);
    }
}
