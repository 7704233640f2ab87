/*
 * Holds one emitter's values as plain mutable fields, with no checks of its own; each initializer
 * is what a field keeps when nothing assigns it.
 */
namespace Game.Effects;

/// <summary>One emitter of an effect template, as authored in its JSON resource.</summary>
public sealed class ParticleEmitterSettings
{
    public string name = "Emitter";
    public Vector3 position;
    public Vector3 rotation;
    public bool loop = true;
    public bool playOnAwake;
    public float duration = 1f;
    public float lifetimeMin = 0.5f, lifetimeMax = 0.5f;
    public float speedMin = 1f, speedMax = 1f;
    public float sizeMin = 0.3f, sizeMax = 0.3f;
    public float sizeEnd = 1f;
    public Color startColor = Color.White;
    /// <summary>
    /// White with alpha 0 against startColor's opaque white, so by default the two colours differ
    /// only in alpha.
    /// </summary>
    public Color endColor = new(1f, 1f, 1f, 0f);
    public float rate = 10f;
    public int burst;
    public float gravity;
    public ParticleShapeType shape = ParticleShapeType.Cone;
    public float angle = 25f;
    public float radius = 0.1f;
    public int maxParticles = 200;
}
