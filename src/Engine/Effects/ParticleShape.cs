using System.Numerics;

namespace Engine.Effects;

/// <summary>
/// Where particles are born and which way they leave, in the emitter's local space. A cone opens along
/// +Z from a disc of <see cref="Radius"/> with a half-angle of <see cref="Angle"/> degrees; a sphere
/// emits outwards from its surface or volume; a box emits along +Z from inside <see cref="BoxSize"/>.
/// </summary>
public readonly record struct ParticleShape
{
    public ParticleShapeType Type { get; init; }
    public float Angle { get; init; }
    public float Radius { get; init; }
    public bool EmitFromSurface { get; init; }
    public Vector3 BoxSize { get; init; }

    public static ParticleShape Cone(float angle = 25f, float radius = 1f) =>
        new() { Type = ParticleShapeType.Cone, Angle = angle, Radius = radius };

    public static ParticleShape Sphere(float radius = 1f, bool surface = false) =>
        new() { Type = ParticleShapeType.Sphere, Radius = radius, EmitFromSurface = surface };

    public static ParticleShape Box(Vector3 size) => new() { Type = ParticleShapeType.Box, BoxSize = size };
}
