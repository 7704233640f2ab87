using Engine.Assets;
using Game.Core.LeagueSystem;

namespace Game.Drag;

/// <summary>A league's race funnel: the drag race's table that the league settings name by path.</summary>
public static class LeagueRaceFunnels
{
    /// <summary>The funnel of the active economy group (the default one when none matches).</summary>
    public static AICarSettings? RaceFunnel(this LeagueSettings league) => At(league.RaceFunnelPath);

    /// <summary>The funnel at a path; none for no path or a missing one.</summary>
    public static AICarSettings? At(string? path) => new AssetRef<AICarSettings>(path).Value;
}
