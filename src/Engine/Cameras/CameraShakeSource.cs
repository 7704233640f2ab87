using System.Numerics;
using Engine.Core;

namespace Engine.Cameras;

/// <summary>A shake the game can set up on an object and fire when something hits (a crash, a landing).</summary>
public sealed class CameraShakeSource : Behaviour
{
    /// <summary>Largest displacement along the camera's right, up and forward.</summary>
    public Vector3 Amplitude { get; set; } = new(0.3f, 0.3f, 0f);
    public float Frequency { get; set; } = 10f;
    public float Duration { get; set; } = 0.5f;

    /// <summary>Starts the shake, its amplitude scaled by <paramref name="strength"/>.</summary>
    public void Shake(float strength = 1f) => CameraBrain.Shake(Amplitude * strength, Frequency, Duration);
}
