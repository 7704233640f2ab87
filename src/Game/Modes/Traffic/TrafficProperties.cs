using Game.Effects;

namespace Game.Modes.Traffic;

/// <summary>The race settings as the traffic race reads them: checked once per load, refused with their path when broken.</summary>
public static class TrafficProperties
{
    private static readonly CheckedAsset<RaceProperties> Asset = new(RaceProperties.ResourcePath, static p => p.CheckRace());

    public static RaceProperties? Instance => Asset.Get();

    public static RaceProperties? Load(string path) => Asset.LoadFrom(path);
}
