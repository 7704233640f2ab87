/*
 * Base of the race's vehicles: it holds their speeds, type and suspension, and offers hooks that
 * do nothing until a subclass overrides them. Only KRUpdate has to be written. Race state is not
 * stored here but read from the current RaceController.
 */
using Game.Cars.Rig;

namespace Game.Modes.Traffic;

/// <summary>The motion part of a race car: speeds in km/h, moved by code, never by the physics engine while alive.</summary>
public abstract class Vehicle : Behaviour
{
    [NotCloned] public int ID;
    [NotCloned] public float currentSpeed;
    /// <summary>
    /// Subclasses can read this but not set it; 54 km/h is 15 m/s.
    /// </summary>
    public float defaultSpeed { get; private set; } = 54f;
    [NotCloned] public SuspensionController? suspension;
    [field: NotCloned] public CarType carType { get; private set; }

    public float Speed { get; set; }
    public float Acceleration { get; set; }
    public float Handling { get; set; }

    /// <summary>
    /// Without a race controller both flags read false.
    /// </summary>
    public static bool raceLevelComplete => RaceController.instance != null && RaceController.instance.complete;
    public static bool gameStarted => RaceController.instance != null && RaceController.instance.gameStarted;

    public abstract void KRUpdate();
    /// <summary>
    /// An override must call this base method, as nothing else can set carType.
    /// </summary>
    public virtual void Initialize(CarType type) => carType = type;
    public virtual void Death() { }
    public virtual void StopCar() { }
    public virtual void Crash(Transform other) { }
    public virtual void StaticObstacle(float newPos, float time) { }
    public virtual void ResetInputs() { }
    public virtual void SetInputActivity(bool active) { }

    public void SetSuspensionController(SuspensionController? controller) => suspension = controller;
}
