/*
 * Moves the knob through the gate in answer to the gear-click event. Move looks up the stored
 * route and Leg walks it one node at a time, each finished tween starting the next leg. Gear reads
 * isWorking and currentGear to refuse taps, so both must stay true to the knob's state:
 * currentGear remains the old gear until the last leg ends.
 */
using Game.Core.Events;
using Game.Core.Shared;

namespace Game.Screens.Gearbox;

/// <summary>
/// The knob of the shift gate: on a gear tap it travels from the engaged gear to the tapped one along
/// the stored path, a tenth of a second per node; it rests on the first gear at every scene load.
/// </summary>
public sealed class GearStick : Behaviour
{
    public const float LegTime = 0.1f;

    public static GearStick? instance { get; private set; }

    [field: NotCloned] public Gear? currentGear { get; private set; }
    [field: NotCloned] public Gear? targetGear { get; private set; }
    [Wired] public Gear initialGear = null!;
    private List<float> gearThresholds = new();
    [NotCloned] private List<Vector3> pathVec = new();
    [NotCloned] private List<Vector3> pathVecs = new();
    [NotCloned] private List<PathDefinerBase> path = new();
    [field: NotCloned] public bool isWorking { get; private set; }

    [NotCloned] private int _leg;
    private Action<Behaviour>? _click;
    private Action<Scenes>? _loaded;
    private Action? _nextLeg;

    protected override void Awake()
    {
        // The first knob keeps the static instance; a later one destroys its object and returns
        // before its handlers are built.
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        _click = b => { if (b is Gear g && g != null) Move(g); };
        // One stored delegate serves the whole journey, reading _leg when a tween ends, so Leg
        // must record its index before starting the tween.
        _nextLeg = () => Leg(_leg + 1);
        _loaded = _ =>
        {
            Snap();
            currentGear = initialGear;
        };
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnEnable()
    {
        EventManager.OnGearClick += _click;
        EventManager.OnSceneLoaded += _loaded;
    }

    protected override void OnDisable()
    {
        EventManager.OnGearClick -= _click;
        EventManager.OnSceneLoaded -= _loaded;
    }

    protected override void Start()
    {
        if (currentGear == null) currentGear = initialGear;
        Snap();
    }

    private void Snap()
    {
        Transform.TweenLocalMove(initialGear.Transform.LocalPosition, 0f);
    }

    public void Move(Gear target)
    {
        if (target == null || ReferenceEquals(target, currentGear) || isWorking || currentGear == null) return;
        Path? route = null;
        foreach (var p in currentGear.paths)
            if (p.id == target.gearID) { route = p; break; }
        // With no stored route to the tapped gear the knob stays put, and isWorking has not been
        // raised yet, so later taps still work.
        if (route is null) return;
        targetGear = target;
        isWorking = true;
        path = route.path;
        pathVec.Clear();
        // Positions are captured once at departure and applied as the knob's own local position,
        // so nodes and knob must share one parent space.
        foreach (var node in path)
            if (node != null) pathVec.Add(node.Transform.LocalPosition);
        pathVecs = pathVec;
        Leg(0);
    }

    private void Leg(int k)
    {
        _leg = k;
        // A route of three nodes runs legs 0, 1 and 2 in 0.3 seconds; Leg(3) then falls through
        // and engages the target. An empty route engages it at once.
        if (k < pathVecs.Count)
        {
            Transform.TweenLocalMove(pathVecs[k], LegTime).OnComplete(_nextLeg);
            return;
        }
        currentGear = targetGear;
        targetGear = null;
        isWorking = false;
    }

    /// <summary>
    /// Uses the latest route taken, which is kept after arrival: four nodes give 0.4 seconds, and 0
    /// is returned before the first move.
    /// </summary>
    public float GetPlayerThreshold() => path.Count * LegTime;

    public float GetAIThreshold(int a) => gearThresholds[a];
}
