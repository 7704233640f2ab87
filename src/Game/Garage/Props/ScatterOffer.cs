namespace Game.Garage.Props;

/// <summary>
/// A prop of loose pieces (the money barrel, the tire stack): the car's contact throws them and the
/// offer opens 2 s later. Further contacts are ignored until the prop is reset, so one hit grants once.
/// </summary>
public abstract class ScatterOffer : OfferBase, ITriggerEnterHandler
{
    [field: NotCloned] public List<Rigidbody> myObjects { get; private set; } = new();
    [NotCloned] private List<Vector3> startPositions = new();
    [NotCloned] private List<Vector3> startEulers = new();
    [field: NotCloned] public bool triggered { get; private set; }

    protected override void Awake() => myObjects = GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true);

    protected override void Start() => (startPositions, startEulers) = Record(myObjects.Select(b => b.Transform).ToList());

    public override void Init()
    {
        base.Init();
        GameObject.SetActive(true);
    }

    /// <summary>The explosion force on piece <paramref name="index"/>, or 0 when it stays.</summary>
    protected abstract float ForceOn(int index);

    public void OnTriggerEnter(Collider other)
    {
        if (triggered || !IsCar(other)) return;
        triggered = true;
        var from = other.Transform.Position;
        for (int i = 0; i < myObjects.Count; i++)
        {
            float force = ForceOn(i);
            if (force <= 0f) continue;
            myObjects[i].IsKinematic = false;
            myObjects[i].AddExplosionForce(force, from, Cone.Radius);
        }
        Invoke(Function, PopUpDelay);
    }

    public override void Function()
    {
        base.Function();
        ResetStatus();
    }

    public override void ResetStatus()
    {
        base.ResetStatus();
        Restore(myObjects, startPositions, startEulers);
        triggered = false;
    }
}
