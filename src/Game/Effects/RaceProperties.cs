namespace Game.Effects;

/// <summary>
/// The race settings' effect templates, put on every car model by its exhaust rig: the nitro flame,
/// the exhaust flame, the nitro trail and the exhaust smoke. Loaded from "Properties/RaceProperties".
/// </summary>
public sealed class RaceProperties
{
    public const string ResourcePath = "Properties/RaceProperties";

    public AssetRef<ParticleEffectAsset> nitroFlame;
    public AssetRef<ParticleEffectAsset> exhaustFlame;
    public AssetRef<ParticleEffectAsset> nitroTrail;
    public AssetRef<ParticleEffectAsset> exhaustSmoke;

    /// <summary>The shared asset; null (logged by the loader) when the resource is missing or broken.</summary>
    public static RaceProperties? Instance => Resources.Load<RaceProperties>(ResourcePath);
}
