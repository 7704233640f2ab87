using System.Runtime.CompilerServices;
using Game.Effects;

namespace Game.Cars.Exhaust;

/// <summary>
/// The exhaust effect templates every car rig copies under its outlets, as the race settings name
/// them: nitro flame, exhaust flame and exhaust smoke, made once per loaded effect with their part
/// component.
/// </summary>
public static class ExhaustTemplates
{
    private static readonly ConditionalWeakTable<ParticleEffectAsset, GameObject> Built = new();

    public static GameObject? NitroFlame => Get<NitroFlame>(RaceProperties.Instance?.nitroFlame);
    public static GameObject? ExhaustFlame => Get<ExhaustFlame>(RaceProperties.Instance?.exhaustFlame);
    public static GameObject? ExhaustSmoke => Get<ExhaustSmoke>(RaceProperties.Instance?.exhaustSmoke);

    private static GameObject? Get<TPart>(AssetRef<ParticleEffectAsset>? effect) where TPart : Component, new()
    {
        var asset = effect?.Value;
        if (asset is null) return null;
        if (Built.TryGetValue(asset, out var template) && template) return template;
        template = asset.BuildObject();
        template.AddComponent<TPart>();
        Built.AddOrUpdate(asset, template);
        return template;
    }
}
