/*
 * Keys the shared mesh cache in Primitives.
 */
namespace Engine.Rendering;

/// <summary>
/// Primitives.SharedMesh gives any value without its own case a quad.
/// </summary>
public enum PrimitiveType { Cube, Sphere, Cylinder, Capsule, Plane, Quad }
