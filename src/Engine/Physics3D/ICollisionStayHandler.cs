namespace Engine.Physics3D;

/// <summary>
/// Implemented by a behaviour on a colliding object (or its rigidbody's object). Called after the physics step
/// in which the contact went on (once per step).
/// Contacts exist when at least one side is a dynamic rigidbody. Delivered also to disabled behaviours.
/// </summary>
public interface ICollisionStayHandler
{
    void OnCollisionStay(Collision collision);
}
