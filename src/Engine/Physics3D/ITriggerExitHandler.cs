namespace Engine.Physics3D;

/// <summary>
/// Implemented by a behaviour on a trigger pair's object (or its rigidbody's object). Called after the physics step
/// in which the pair's overlap ended, or one side was disabled or destroyed.
/// Delivered also to disabled behaviours, so a script can switch itself on in response.
/// </summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
