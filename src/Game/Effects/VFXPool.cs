using Game.Core.Data;
using Game.Core.Pools;
using Game.Core.Utils;

namespace Game.Effects;

/// <summary>
/// Hands out pooled car effects by kind, making one from the kind's template resource when none is
/// free. The caller activates, parents and places what it gets; the last pool created is
/// <see cref="Instance"/>.
/// </summary>
public sealed class VFXPool : MultiplePool<ParticleController>
{
    public static VFXPool? Instance { get; private set; }

    public List<ParticlePaths> particles { get; private set; } = new();

    protected override void Awake() => Instance = this;

    /// <summary>An effect of <paramref name="type"/>, or null (logged) when the kind has no readable template.</summary>
    public ParticleController? GetParticleFromPool(ParticleTypes type)
    {
        string? path = null;
        foreach (var p in particles)
            if (p.type == type) { path = p.path; break; }
        if (path is null)
        {
            Logger.Error($"VFXPool has no template path for {type}.");
            return null;
        }
        var asset = Resources.Load<ParticleEffectAsset>(path);
        if (asset is null) return null;
        return Get(type.ToString(), asset.Template);
    }

    public void SetParticleToPool(ParticleController controller) => ReturnPool(controller, controller.type.ToString());
}
