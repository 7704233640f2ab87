using System.Numerics;
using Engine.Core;

namespace Engine.Physics3D;

/// <summary>A contact between two solid colliders, as passed to the receiving side's collision callbacks.</summary>
public sealed class Collision
{
    private static readonly ContactPoint[] NoContacts = [];

    internal Collision(Collider thisCollider, Collider other, ContactPoint[]? contacts, Vector3 relativeVelocity, Vector3 impulse)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Contacts = contacts ?? NoContacts;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public Collider ThisCollider { get; }
    /// <summary>The other collider's rigidbody, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    /// <summary>Velocity of the other body relative to this one just before the step (empty on exit).</summary>
    public Vector3 RelativeVelocity { get; }
    /// <summary>Total impulse the solver applied to this side in the last step.</summary>
    public Vector3 Impulse { get; }
    public ContactPoint[] Contacts { get; }
    public int ContactCount => Contacts.Length;
    public ContactPoint GetContact(int index) => Contacts[index];
}
