/*
 * Spins the roller transforms from the speed that the speed observer delivers. OnEnable registers
 * with that observer, each SetSpeed call stores the value and turns the rollers, and Initialize
 * zeroes the accumulated angle without touching a roller.
 */
using Game.Core.Data;
using Game.Core.Events;

namespace Game.Idle.Dyno;

/// <summary>Turns the dynamometer's rollers with the published road speed: 10 degrees per km/h and second.</summary>
public sealed class DynoController : Behaviour, ISpeedListener
{
    public const float DegreesPerKmhSecond = 10f;

    [NotCloned] private float speed;
    [NotCloned] private Vector3 _rotateVec;
    public DynamoFields dynamo { get; private set; } = new();
    [NotCloned] private bool _registered;

    public Vector3 Angles => _rotateVec;

    protected override void OnEnable()
    {
        var observers = ObserverController.instance;
        if (observers == null) return;
        observers.speedObserver.RegisterObserver(this);
        // Remembered so that OnDisable takes back only a registration that was made.
        _registered = true;
    }

    protected override void OnDisable()
    {
        if (_registered && ObserverController.instance != null) ObserverController.instance.speedObserver.UnregisterObserver(this);
        _registered = false;
    }

    public void Initialize() => _rotateVec = Vector3.Zero;

    public void SetSpeed(float speed)
    {
        this.speed = speed;
        RunDyno();
    }

    // The shared angle advances once per roller before that roller is set, as the rollers are listed.
    private void RunDyno()
    {
        // Each call counts as a whole frame of turning: 90 km/h over 0.02 s in direction 1 gives
        // 90 * 0.02 * 10 = 18 degrees.
        float step = speed * Time.DeltaTime * DegreesPerKmhSecond * dynamo.direction;
        foreach (var part in dynamo.rotateParts)
        {
            switch (dynamo.axis)
            {
                case Axis.X: _rotateVec.X += step; break;
                case Axis.Y: _rotateVec.Y += step; break;
                default: _rotateVec.Z += step; break;
            }
            // Tested after the angle has advanced, so an empty slot still uses up its step.
            if (part == null) continue;
            if (dynamo.rotationSpace == Space.Self) part.LocalEulerAngles = _rotateVec;
            else part.EulerAngles = _rotateVec;
        }
    }
}
