/*
 * Turns stored effect settings into a template object with one child particle system per emitter.
 * Template is the cached way in: its first read runs Build, which takes the object from
 * BuildObject and adds a controller carrying the asset's settings. BuildObject called directly
 * makes a fresh, uncached object each time.
 */
using System.Runtime.CompilerServices;
using Game.Core.Data;

namespace Game.Effects;

/// <summary>
/// A template effect stored as a resource: the controller's settings and its emitters. The object
/// template built from it is made once per loaded asset.
/// </summary>
public sealed class ParticleEffectAsset
{
    public string name = "";
    public ParticleTypes type;
    public Vector3 scale = Vector3.One;
    public bool overrideColor;
    public Color color = Color.White;
    public Color defaultColor = Color.White;
    public List<ParticleEmitterSettings> emitters = new();

    /// <summary>
    /// Keys are weak and compared by reference, so the cache does not keep an asset alive, and two
    /// assets with equal settings get separate templates.
    /// </summary>
    private static readonly ConditionalWeakTable<ParticleEffectAsset, ParticleController> Templates = new();

    /// <summary>The inactive-in-no-scene template object of this effect.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public ParticleController Template
    {
        get
        {
            if (Templates.TryGetValue(this, out var built) && built) return built;
            built = Build();
            // An entry that failed the bool test above is still in the table, where Add would
            // throw on the existing key.
            Templates.AddOrUpdate(this, built);
            return built;
        }
    }

    private ParticleController Build()
    {
        var controller = BuildObject().AddComponent<ParticleController>();
        controller.type = type;
        controller.scale = scale;
        controller.overrideColor = overrideColor;
        controller.color = color;
        controller.defaultColor = defaultColor;
        return controller;
    }

    /// <summary>A new template object of the emitters alone (no pooled controller).</summary>
    public GameObject BuildObject()
    {
        var root = GameObject.CreateTemplate(string.IsNullOrEmpty(name) ? type + "Effect" : name);
        foreach (var e in emitters)
        {
            var go = root.CreateChild(e.name);
            go.Transform.LocalPosition = e.position;
            go.Transform.LocalEulerAngles = e.rotation;
            var ps = go.AddComponent<ParticleSystem>();
            ps.Loop = e.loop;
            ps.PlayOnAwake = e.playOnAwake;
            ps.Duration = e.duration;
            ps.StartLifetime = new MinMaxFloat(e.lifetimeMin, e.lifetimeMax);
            ps.StartSpeed = new MinMaxFloat(e.speedMin, e.speedMax);
            ps.StartSize = new MinMaxFloat(e.sizeMin, e.sizeMax);
            ps.StartColor = e.startColor;
            ps.ColorOverLifetime = Gradient.Between(e.startColor, e.endColor);
            // Size is multiplied by a factor running from 1 at birth to sizeEnd at death: with
            // 0.5, a particle of size 2 ends at 1. A sizeEnd of 1 needs no curve.
            if (e.sizeEnd != 1f) ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, e.sizeEnd);
            ps.RateOverTime = e.rate;
            if (e.burst > 0) ps.Bursts.Add(new ParticleBurst(0f, e.burst));
            ps.GravityModifier = e.gravity;
            ps.MaxParticles = e.maxParticles;
            // World space leaves emitted particles behind when the object moves on.
            ps.SimulationSpace = ParticleSimulationSpace.World;
            // Only the cone uses the angle, and it also serves any shape not named here.
            ps.Shape = e.shape switch
            {
                ParticleShapeType.Sphere => ParticleShape.Sphere(e.radius),
                ParticleShapeType.Box => ParticleShape.Box(new Vector3(e.radius)),
                _ => ParticleShape.Cone(e.angle, e.radius),
            };
        }
        return root;
    }
}
