using Game.Sdk.Publisher.Configuration;

namespace Game.Sdk.Publisher.Ads;

/// <summary>The units a waterfall asks, highest priority first; empty and repeated ids are dropped.</summary>
public static class WaterfallUnits
{
    public static IReadOnlyList<ZelvorConfigurations.AdUnitWithPriority> Order(IEnumerable<ZelvorConfigurations.AdUnitWithPriority> units)
    {
        var seen = new HashSet<string>();
        return units
            .Where(u => !string.IsNullOrEmpty(u.id) && seen.Add(u.id!))
            .OrderByDescending(u => u.priority)
            .ToList();
    }
}
