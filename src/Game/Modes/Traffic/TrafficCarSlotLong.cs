namespace Game.Modes.Traffic;

/// <summary>The place of one long traffic vehicle inside a block.</summary>
public sealed class TrafficCarSlotLong : Behaviour;
