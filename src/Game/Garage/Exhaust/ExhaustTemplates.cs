using System.Runtime.CompilerServices;
using Game.Effects;

namespace Game.Garage.Exhaust;

/// <summary>
/// The exhaust effect templates every car rig copies under its outlets: nitro flame, exhaust flame
/// and exhaust smoke, made once per loaded resource with their part component.
/// </summary>
public static class ExhaustTemplates
{
    public const string NitroFlamePath = "Effects/NitroFlame";
    public const string ExhaustFlamePath = "Effects/ExhaustFlame";
    public const string ExhaustSmokePath = "Effects/ExhaustSmoke";

    private static readonly ConditionalWeakTable<ParticleEffectAsset, GameObject> Built = new();

    public static GameObject? NitroFlame => Get<NitroFlame>(NitroFlamePath);
    public static GameObject? ExhaustFlame => Get<ExhaustFlame>(ExhaustFlamePath);
    public static GameObject? ExhaustSmoke => Get<ExhaustSmoke>(ExhaustSmokePath);

    private static GameObject? Get<TPart>(string path) where TPart : Component, new()
    {
        var asset = Resources.Load<ParticleEffectAsset>(path);
        if (asset is null) return null;
        if (Built.TryGetValue(asset, out var template) && template) return template;
        template = asset.BuildObject();
        template.AddComponent<TPart>();
        Built.AddOrUpdate(asset, template);
        return template;
    }
}
