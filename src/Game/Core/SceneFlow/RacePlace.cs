namespace Game.Core.SceneFlow;

/// <summary>A car's place at a race's end: its name and whether it is the player's.</summary>
public readonly record struct RacePlace(string Name, bool Player);
