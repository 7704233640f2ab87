/*
 * Steers an AI car by choosing x targets and handing them to AIMovementController. Each tick of a
 * started race, RideBest may send the car to the centre because of what FieldOfView sees, then
 * DriveCar checks whether the move under way is done or starts a new one. Steer opens a move by
 * clearing reachedTarget and CheckTarget closes it, while closest keeps the target last answered
 * so that a new one can be told from it. Initialize has to run first, since without a FieldOfView
 * the tree picks no target.
 */
namespace Game.Modes.Traffic;

/// <summary>
/// An AI driver: picks a lateral target (a free lane, the road centre or a random x) from what its
/// view cone sees. Its conditions and actions run every tick in a fixed tree: while the race runs,
/// ride to the centre when danger changes, else drive.
/// </summary>
public sealed class AIBrain : Behaviour
{
    public const float RandomRange = 5.3f;

    [NotCloned] private AIMovementController? movementController;
    [NotCloned] private PlayerVehicle? car;
    [NotCloned] private FieldOfView? fieldOfView;
    [NotCloned] private AITarget? self;
    [NotCloned] private AITarget? closest;
    [NotCloned] private bool reachedTarget = true;
    [NotCloned] private float targetX;
    [NotCloned] public float carLen;

    public void Initialize()
    {
        carLen = (TrafficProperties.Instance?.carLength ?? 4.4f) + 20f;
        movementController = GetComponentInParent<AIMovementController>();
        car = GetComponentInParent<PlayerVehicle>();
        fieldOfView = GetComponent<FieldOfView>();
        var root = GetComponentInParent<Car>();
        self = root != null ? root.GetComponentInChildren<AITarget>() : null;
        Transform.LocalPosition = Vector3.Zero;
        targetX = Transform.Position.X;
        // Starts as arrived, so that DriveCar may pick a first target without waiting for a move
        // to end.
        reachedTarget = true;
    }

    private int Visible => fieldOfView != null ? fieldOfView.visibleTargets.Count : 0;

    // ---- the tree ----

    protected override void Update()
    {
        if (!IsGameStarted()) return;
        if (InDanger()) RideBest();
        DriveCar();
    }

    public bool IsGameStarted() => Vehicle.gameStarted;
    public bool InDanger() => Visible > 0;
    public bool InMoveProgress() => !reachedTarget;
    public bool InBestRideProcess() => movementController != null && movementController.InMoveProcess();

    private void Steer(float x)
    {
        targetX = x;
        reachedTarget = false;
        if (movementController != null) movementController.MoveAI(x, false);
    }

    /// <summary>
    /// Decides at once, even in the middle of a move, whereas DriveCar waits for reachedTarget
    /// before it steers.
    /// </summary>
    public void BrainUpdate()
    {
        if (fieldOfView == null) return;
        if (Visible > 0)
        {
            var nearest = fieldOfView.GetClosest();
            if (nearest == closest) return;
            Steer(GetSafePos());
        }
        else
        {
            Steer(Engine.Maths.Random.Range(-RandomRange, RandomRange));
            closest = null;
        }
    }

    public void DriveCar()
    {
        if (!IsGameStarted() || fieldOfView == null) return;
        if (Visible > 0)
        {
            if (reachedTarget)
            {
                if (fieldOfView.GetClosest() != closest) Steer(GetSafePos());
            }
            else CheckTarget();
            return;
        }
        if (reachedTarget)
        {
            var race = RaceController.instance;
            // In a tutorial the car wanders only while it leads the player by more than 10: at z
            // 100 the player must be below 90. Otherwise, or with no race, its own speed must
            // exceed 80.
            bool go = race != null && race.tutorialLevel
                ? race.GetPlayerPos() < Transform.Position.Z - 10f
                : car != null && car.currentSpeed > 80f;
            if (!go) return;
            Steer(Engine.Maths.Random.Range(-RandomRange, RandomRange));
            // Forgetting the last target on a clear road makes the next one seen count as new,
            // even if it is the same car.
            closest = null;
        }
        else CheckTarget();
    }

    public void CheckTarget()
    {
        // A move also ends beside a car, before its x is reached; otherwise being within 0.22 is
        // enough, so 1.8 counts as arrived for a target of 2.
        if (CheckClosest()) reachedTarget = true;
        else if (!reachedTarget && Math.Abs(Transform.Position.X - targetX) < 0.22f) reachedTarget = true;
    }

    public bool CheckClosest()
    {
        if (fieldOfView == null || Visible == 0) return false;
        var first = fieldOfView.visibleTargets[0];
        if (first == null) return false;
        float width = TrafficProperties.Instance?.carWidth ?? 1.9f;
        if (!first.GetBounds().IsInside(Transform.Position.X, width)) return false;
        return Math.Abs(Transform.Position.Z - first.Transform.Position.Z) < 10f;
    }

    public void RideBest()
    {
        if (fieldOfView == null || Visible == 0) return;
        var nearest = fieldOfView.GetClosest();
        // An already answered target sends the car to the centre again only while the sensor
        // reports danger for this car's own AITarget.
        if (nearest == closest && (self == null || !fieldOfView.InDanger(self, 20f))) return;
        Steer(0f);
        closest = nearest;
    }

    public void IdleMovement() => Steer(Engine.Maths.Random.Range(-RandomRange, RandomRange));

    public int GetLineID() => AITarget.LaneOf(Transform.Position.X);

    /// <summary>
    /// Returns the x of the nearest lane with no visible car in it, or 0 without lanes. It also
    /// sorts the visible targets and stores the first in closest. With lanes at -3, -1, 1 and 3,
    /// the car at 0.8 and lane 2 taken, the distances left are 3.8, 1.8 and 2.2, so the result is
    /// -1.
    /// </summary>
    public float GetSafePos()
    {
        var race = RaceController.instance;
        if (race == null || race.trafficLines.Count == 0 || fieldOfView == null) return 0f;
        fieldOfView.SortTargets();
        int lanes = race.trafficLines.Count;
        ulong taken = 0;
        // One bit per lane; a shift count wraps at 64, so an unclamped index of 64 would mark lane
        // 0.
        foreach (var target in fieldOfView.visibleTargets) taken |= 1UL << Math.Clamp(target.GetLineID(), 0, 63);
        int chosen = -1;
        bool anyFree = false;
        float best = 100f;
        float x = Transform.Position.X;
        for (int i = 0; i < lanes; i++)
        {
            if ((taken & (1UL << i)) != 0) continue;
            anyFree = true;
            float d = Math.Abs(race.trafficLines[i].Position.X - x);
            if (d < best)
            {
                best = d;
                chosen = i;
            }
        }
        // Nothing was chosen: either each lane is taken and a random one must do, or the free ones
        // are 100 or more away.
        if (chosen < 0) chosen = anyFree ? 0 : Engine.Maths.Random.RangeExclusive(0, lanes);
        if (fieldOfView.visibleTargets.Count > 0) closest = fieldOfView.visibleTargets[0];
        return race.trafficLines[chosen].Position.X;
    }
}
