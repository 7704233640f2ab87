using Game.Core.Events;
using Game.Core.Records;

namespace Game.Garage.Props;

/// <summary>
/// Holds the garage's offer props and their candidate places. It places none by itself: a prop takes
/// part while the scene has it active; loading a league switches a displayed prop off.
/// </summary>
public sealed class OfferController : Behaviour
{
    public static OfferController? instance { get; private set; }

    public List<OfferBase> offers { get; private set; } = new();
    public List<Vector3> offerPositions { get; private set; } = new();
    private float intervalTime = 60f;
    [NotCloned] public float pendingWait;
    [NotCloned] public OfferBase? _baseOffer;
    [NotCloned] public GameObject? currentOffer;

    private Action<bool>? _dyno;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _dyno = _ => { if (currentOffer != null) currentOffer.SetActive(false); };
        Listeners.On<Action<bool>>(h => EventManager.OnDynoStartEnd += h, h => EventManager.OnDynoStartEnd -= h, _dyno);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // 30 s during the first-time period, else the interval.
    protected override void Start() => pendingWait = FirstTimePeriod.IsRunning ? 30f : intervalTime;

    public const string FirstTimeKey = FirstTimePeriod.Key;

    public void StartOfferRoutine(int id) { }

    public void OfferCompleted() { }

    public OfferBase? GetOffer(int id)
    {
        if (offers.Count == 0) return null;
        if ((id == 1 || id == 3) && id < offers.Count) return offers[id];
        return offers[Engine.Maths.Random.RangeExclusive(0, offers.Count)];
    }

    public Vector3 GetPosition() => offerPositions.Count == 0 ? Vector3.Zero : offerPositions[Engine.Maths.Random.RangeExclusive(0, offerPositions.Count)];

    public void ClearCurrentOffer() => currentOffer = null;

    public void TestRoutine(int _) => pendingWait = 1f;
}
