/*
 * Reacts to the first car contact by counting one hit on the parent SpeedOffer, if there is one,
 * and blasting the cone away from the car.
 */
namespace Game.Garage.Props;

/// <summary>One cone of the cone row: knocked over once by the car.</summary>
public sealed class Cone : Behaviour, ITriggerEnterHandler
{
    public const float Force = 400f;
    public const float Radius = 10f;

    [field: NotCloned] public Rigidbody? rb { get; private set; }
    [NotCloned] private SpeedOffer? speedOffer;
    [field: NotCloned] public bool alreadyCrashed { get; private set; }

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        speedOffer = GetComponentInParent<SpeedOffer>();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (alreadyCrashed || !OfferBase.IsCar(other)) return;
        // Set on the first contact, so further car colliders entering cannot count this cone
        // twice.
        alreadyCrashed = true;
        if (speedOffer != null) speedOffer.IncreaseHitCount();
        Throw(other.Transform.Position);
    }

    private void Throw(Vector3 from)
    {
        if (rb == null) return;
        // A kinematic body ignores forces, so this must come before the explosion.
        rb.IsKinematic = false;
        rb.AddExplosionForce(Force, from, Radius);
    }

    public void ResetStatus() => alreadyCrashed = false;
}
