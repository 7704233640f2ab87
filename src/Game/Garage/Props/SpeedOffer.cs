/*
 * Counts knocked cones and pays out once the count matches the number of child cones. Awake must
 * gather the cones before Start records their poses, since Function later ends in ResetStatus,
 * which restores those poses and zeroes the count for another round.
 */
namespace Game.Garage.Props;

/// <summary>A row of cones: when the car has knocked over every one, the offer opens 2 s later.</summary>
public sealed class SpeedOffer : OfferBase
{
    [field: NotCloned] public List<Cone> myObjects { get; private set; } = new();
    [NotCloned] private List<Vector3> startPositions = new();
    [NotCloned] private List<Vector3> startEulers = new();
    [field: NotCloned] public int hitCount { get; private set; }

    protected override void Awake() => myObjects = GameObject.GetComponentsInChildren<Cone>(includeInactive: true);

    protected override void Start() => (startPositions, startEulers) = Record(myObjects.Select(c => c.Transform).ToList());

    public override void Init()
    {
        base.Init();
        Transform.Position = Vector3.Zero;
        GameObject.SetActive(true);
    }

    public void IncreaseHitCount()
    {
        hitCount++;
        // Equality lets one hit per round schedule the payout: with 6 cones the sixth does, and a
        // seventh before the reset does not.
        if (hitCount == myObjects.Count) Invoke(Function, PopUpDelay);
    }

    public override void Function()
    {
        base.Function();
        ResetStatus();
    }

    public override void ResetStatus()
    {
        base.ResetStatus();
        var bodies = myObjects.Where(c => c.rb != null).Select(c => c.rb!).ToList();
        Restore(bodies, startPositions, startEulers);
        hitCount = 0;
        foreach (var cone in myObjects) cone.ResetStatus();
    }
}
