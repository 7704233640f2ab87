/*
 * Gives the player's car its NOS on first contact, then lets the tube fly up, ahead and shrink
 * away while its particles play. ResetItem restores the tube and its particles for another use.
 */
namespace Game.Modes.Traffic;

/// <summary>A NOS pickup on the road: the player's car driving through it adds its NOS once.</summary>
public sealed class NosTube : RoadCollectableItem, ITriggerEnterHandler
{
    public ParticleSystem? activeParticle;
    [NotCloned] private bool nosTubeActive;
    private float nosValue = 0.75f;

    public void OnTriggerEnter(Collider other)
    {
        // The flag stops a second collider of the same car from paying out again before the reset.
        if (nosTubeActive || other.Tag != Car.PlayerTag) return;
        var car = other.GetComponentInParent<Car>();
        if (car == null || !car.IsPlayer()) return;
        nosTubeActive = true;
        car.AddNos(nosValue);
        if (activeParticle != null)
        {
            activeParticle.GameObject.SetActive(true);
            // Moved out to the tube's parent, so the effect does not rise and shrink with the
            // tube.
            activeParticle.Transform.SetParent(Transform.Parent, worldPositionStays: true);
            activeParticle.Play();
        }
        var t = Transform;
        t.TweenKill();
        t.TweenMoveY(2f, 0.25f).SetEase(Ease.OutSine);
        t.TweenMoveZ(t.Position.Z + 10f, 0.25f).SetEase(Ease.OutSine);
        t.TweenScale(0f, 0.25f).SetDelay(0.1f).SetEase(Ease.OutSine);
    }

    public override void ResetItem()
    {
        var t = Transform;
        // Running tweens go first, or they would write over the restored pose.
        t.TweenKill();
        nosTubeActive = false;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        if (activeParticle != null) activeParticle.Transform.SetParent(t, worldPositionStays: false);
    }

    protected override void OnDestroy() => Transform.TweenKill();
}
