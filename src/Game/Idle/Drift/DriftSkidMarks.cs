using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Effects;

namespace Game.Idle.Drift;

/// <summary>
/// The drift area's tyre marks: while a drift runs, two pooled trails follow the car's rear trail
/// anchors; when it stops they are left on the floor to fade and go back to the pool.
/// </summary>
public sealed class DriftSkidMarks : Behaviour
{
    [NotCloned] private SkidMark? left;
    [NotCloned] private SkidMark? right;

    private Action<bool>? _drift;

    protected override void Awake()
    {
        _drift = Drifting;
        Listeners.On<Action<bool>>(h => EventManager.OnDriftAlternateExhaust += h, h => EventManager.OnDriftAlternateExhaust -= h, _drift);
    }

    protected override void OnDisable()
    {
        LeaveMarks();
    }

    private void Drifting(bool status)
    {
        if (!status)
        {
            LeaveMarks();
            return;
        }
        var car = LeagueManager.instance != null ? LeagueManager.instance.currentCar : null;
        var controller = car != null ? car.GetComponent<CarController>() : null;
        if (controller == null) return;
        if (left == null) left = Take(controller.trailParentL);
        if (right == null) right = Take(controller.trailParentR);
    }

    private SkidMark? Take(Transform? anchor)
    {
        var pool = TrailSpawner.Instance;
        if (anchor == null || pool == null) return null;
        var mark = pool.Get();
        mark.Transform.SetParent(anchor, worldPositionStays: false);
        mark.Transform.LocalPosition = Vector3.Zero;
        mark.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var trail = mark.Trail;
        if (trail != null)
        {
            trail.Clear();
            trail.Emitting = true;
        }
        return mark;
    }

    private void LeaveMarks()
    {
        Leave(left);
        Leave(right);
        left = null;
        right = null;
    }

    private void Leave(SkidMark? mark)
    {
        if (mark == null) return;
        var trail = mark.Trail;
        if (trail != null) trail.Emitting = false;
        // Under the pool, which stays active, so the mark still goes back if this area is switched off.
        var pool = TrailSpawner.Instance;
        mark.Transform.SetParent(pool != null ? pool.Transform : null, worldPositionStays: true);
        mark.ReturnToPool();
    }
}
