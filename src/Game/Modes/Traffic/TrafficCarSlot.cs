namespace Game.Modes.Traffic;

/// <summary>The place of one ordinary traffic car inside a block.</summary>
public sealed class TrafficCarSlot : Behaviour;
