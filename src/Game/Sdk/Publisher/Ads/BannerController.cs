using Game.Sdk.Publisher.Configuration;

namespace Game.Sdk.Publisher.Ads;

/// <summary>The banner of one ad unit, created hidden by the boot (the game keeps it hidden).</summary>
public sealed class BannerController(string adUnitId, string name, ZelvorConfigurations.AdSettings settings)
{
    public string AdUnitId { get; } = adUnitId;
    public string Name { get; } = name;
    public ZelvorConfigurations.AdSettings Settings { get; } = settings;
    public bool IsShown { get; private set; }

    public void Hide() => IsShown = false;
}
