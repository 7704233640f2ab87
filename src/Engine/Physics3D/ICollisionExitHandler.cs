namespace Engine.Physics3D;

/// <summary>
/// Implemented by a behaviour on a colliding object (or its rigidbody's object). Called after the physics step
/// in which the contact ended, or one side was disabled or destroyed.
/// Contacts exist when at least one side is a dynamic rigidbody. Delivered also to disabled behaviours.
/// </summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision collision);
}
