namespace Engine.Physics3D;

/// <summary>
/// Implemented by a behaviour on a trigger pair's object (or its rigidbody's object). Called after the physics step
/// in which the pair's overlap went on (once per step).
/// Delivered also to disabled behaviours, so a script can switch itself on in response.
/// </summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}
