namespace Game.Drag;

/// <summary>The wheel spin of a car's rig, as a drag car drives it.</summary>
public interface IDragWheels
{
    void RotateUpdate(float speed);
    void SkidUpdateRear(float speed);
    void SkidUpdateFront(float speed);
    void SetWheels(Transform? fl, Transform? fr, Transform? rl, Transform? rr);
}
