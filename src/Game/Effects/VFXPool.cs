using Game.Core.Data;
using Game.Core.Utils;

namespace Game.Effects;

/// <summary>
/// Hands out pooled car effects by kind, making one from the kind's template resource when none is
/// free. The caller activates, parents and places what it gets; the last pool created is
/// <see cref="Instance"/>.
/// </summary>
public sealed class VFXPool : Behaviour
{
    public static VFXPool? Instance { get; private set; }

    public List<ParticlePaths> particles { get; private set; } = new();
    public Transform? parent;
    [NotCloned] private readonly KeyedPool<ParticleTypes, ParticleController> _effects;

    public VFXPool() => _effects = new KeyedPool<ParticleTypes, ParticleController>(Make, reset: Rest);

    protected override void Awake() => Instance = this;

    /// <summary>An effect of <paramref name="type"/>, or null (logged) when the kind has no readable template.</summary>
    public ParticleController? GetParticleFromPool(ParticleTypes type) => TemplateOf(type) != null ? _effects.Get(type) : null;

    /// <summary>Takes back an effect of a kind this pool has handed out; any other is left as it is.</summary>
    public void SetParticleToPool(ParticleController controller)
    {
        if (_effects.Has(controller.type)) _effects.Return(controller.type, controller);
    }

    private ParticleController? TemplateOf(ParticleTypes type)
    {
        string? path = null;
        foreach (var p in particles)
            if (p.type == type) { path = p.path; break; }
        if (path is null)
        {
            Logger.Error($"VFXPool has no template path for {type}.");
            return null;
        }
        return Resources.Load<ParticleEffectAsset>(path)?.Template;
    }

    private ParticleController? Make(ParticleTypes type)
    {
        var template = TemplateOf(type);
        if (template == null) return null;
        var copy = Instantiate(template, Transform);
        SetParent(copy);
        return copy;
    }

    private void Rest(ParticleController effect)
    {
        SetParent(effect);
        effect.GameObject.SetActive(false);
    }

    private void SetParent(ParticleController effect) => effect.Transform.SetParent(parent != null ? parent : Transform, worldPositionStays: true);
}
