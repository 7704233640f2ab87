using Game.Core.Utils;

namespace Game.Core.LeagueSystem;

/// <summary>Every league of the game in order ("Settings/League"); the first entry is the first ranked league.</summary>
public sealed class LeagueCatalog
{
    public const string ResourcePath = "Settings/League";

    public List<AssetRef<LeagueSettings>> leagues = new();

    public List<LeagueSettings> Resolve()
    {
        var list = new List<LeagueSettings>();
        foreach (var r in leagues)
        {
            var league = r.Value;
            if (league is null) Logger.Error($"League asset '{r.Path}' is missing.");
            else list.Add(league);
        }
        return list;
    }
}
