namespace Engine.Physics3D;

/// <summary>
/// Implemented by a behaviour on a trigger pair's object (or its rigidbody's object). Called after the physics step
/// in which the pair's overlap began.
/// Delivered also to disabled behaviours, so a script can switch itself on in response.
/// </summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
