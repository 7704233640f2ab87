using Engine.Assets;
using Game.Core.LeagueSystem;

namespace Game.Drag;

/// <summary>A league's race funnel: the drag race's table that the league settings name by path.</summary>
public static class LeagueRaceFunnels
{
    /// <summary>The funnel of the active economy group (the default one when none matches).</summary>
    public static AICarSettings? RaceFunnel(this LeagueSettings league) => EconomyTable.Pick(
        Ref(league.LeagueRaceFunnel_Default), Ref(league.LeagueRaceFunnel_EconomyA), Ref(league.LeagueRaceFunnel_EconomyB),
        Ref(league.LeagueRaceFunnel_EconomyC), Ref(league.LeagueRaceFunnel_EconomyD));

    private static AssetRef<AICarSettings> Ref(string? path) => new(path);
}
