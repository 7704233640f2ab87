/*
 * Keeps the list of cars an AI driver can see ahead and tells its AIBrain when one enters or
 * leaves. While the component is enabled, Detect runs Scan at a fixed interval. Scan gathers
 * colliders in a sphere, narrows them to the cone, then drops listed cars that the sphere no
 * longer holds. GetClosest and InDanger answer from that list between scans, so membership can be
 * one interval old while positions are read live.
 */
namespace Game.Modes.Traffic;

/// <summary>An AI driver's view cone: the traffic cars ahead, rescanned every 0.2 s, nearest first.</summary>
public sealed class FieldOfView : Behaviour
{
    public const float ScanEvery = 0.2f;

    private float viewRadius = 45f;
    private float viewAngle = 70f;
    private int treasureMask = 1 << 8;
    public int obstacleMask;
    [field: NotCloned] public List<AITarget> visibleTargets { get; } = new();
    [NotCloned] private int currentAmount;
    [NotCloned] private AIBrain? brain;

    private Coroutine? _detectRoutine;
    /// <summary>
    /// Shared by Scan and Seen. One scan takes in at most 32 colliders, and entries from the scan's
    /// count onwards are left over from earlier scans, so loops must stop at that count.
    /// </summary>
    private readonly Collider[] _hits = new Collider[32];
    private readonly WaitForSeconds _wait = new(ScanEvery);
    private Comparison<AITarget>? _byDistance;

    protected override void Awake()
    {
        brain = GetComponent<AIBrain>();
        _byDistance = (a, b) => Vector3.DistanceSquared(a.Transform.Position, Transform.Position)
            .CompareTo(Vector3.DistanceSquared(b.Transform.Position, Transform.Position));
    }

    protected override void OnEnable()
    {
        _detectRoutine ??= StartCoroutine(Detect());
    }

    protected override void OnDisable()
    {
        if (_detectRoutine is not null) StopCoroutine(_detectRoutine);
        // Clearing the handle lets OnEnable start a new routine, since it starts one only when the
        // handle is null.
        _detectRoutine = null;
    }

    private IEnumerator Detect()
    {
        while (true)
        {
            yield return _wait;
            Scan();
        }
    }

    public void Scan()
    {
        currentAmount = 0;
        var origin = Transform.Position;
        int count = Physics.OverlapSphereNonAlloc(origin, viewRadius, _hits, treasureMask, QueryTriggerInteraction.Collide);
        var mount = Transform.Parent;
        for (int i = 0; i < count; i++)
        {
            var hit = _hits[i];
            if (hit == null || hit.Transform == mount) continue;
            var target = hit.GetComponentInParent<AITarget>();
            // Racers are left out, so traffic and police cars remain as targets.
            if (target == null || target.carType is CarType.PLAYER or CarType.AI) continue;
            var to = hit.Transform.Position - origin;
            float angle = AngleDegrees(Transform.Forward, to);
            // Half the angle lies on each side of forward, 35 degrees here: on level ground a car
            // 3 to the side and 20 ahead is at about 8.5 degrees and seen, one 3 to the side and 3
            // ahead is at 45 and not.
            if (angle < viewAngle / 2f)
            {
                float distance = to.Length();
                // A car behind an obstacle is neither added nor removed here; with a mask of 0 the
                // ray is skipped.
                if (obstacleMask != 0 && Physics.Raycast(origin, Vector3.Normalize(to), distance, obstacleMask, QueryTriggerInteraction.Ignore)) continue;
                currentAmount++;
                if (visibleTargets.Contains(target)) continue;
                visibleTargets.Add(target);
                SortTargets();
                if (brain != null) brain.BrainUpdate();
            }
            else if (visibleTargets.Remove(target) && brain != null) brain.BrainUpdate();
        }
        // Cars that left the sphere produce no hit above, so they are removed here. Walking
        // backwards keeps the remaining indices valid after RemoveAt.
        for (int v = visibleTargets.Count - 1; v >= 0; v--)
        {
            var target = visibleTargets[v];
            if (target != null && Seen(target, count)) continue;
            visibleTargets.RemoveAt(v);
            if (brain != null) brain.BrainUpdate();
        }
        if (currentAmount == 0) visibleTargets.Clear();
    }

    private bool Seen(AITarget target, int count)
    {
        for (int i = 0; i < count; i++)
            if (_hits[i] != null && _hits[i].GetComponentInParent<AITarget>() == target) return true;
        return false;
    }

    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return 0f;
        // Rounding can push the quotient just past 1, where Acos would return NaN.
        float cos = Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    public void SortTargets()
    {
        // Destroyed cars go first, because the comparison reads both Transforms.
        visibleTargets.RemoveAll(static t => t == null);
        visibleTargets.Sort(_byDistance!);
    }

    public AITarget? GetClosest()
    {
        // Cars move between scans and Scan sorts only when it adds one, so the order is renewed
        // before the first is taken.
        SortTargets();
        return visibleTargets.Count > 0 ? visibleTargets[0] : null;
    }

    /// <summary>A visible car within <paramref name="dangerDist"/> along the road whose side overlaps <paramref name="self"/>.</summary>
    public bool InDanger(AITarget self, float dangerDist)
    {
        float z = self.Transform.Position.Z;
        foreach (var target in visibleTargets)
            if (target != null && Math.Abs(target.Transform.Position.Z - z) <= dangerDist && target.IsInside(self)) return true;
        return false;
    }
}
