/*
 * Holds a ray whose GetPoint counts distance in lengths of Direction.
 */
using System.Numerics;

namespace Engine.Maths;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
