namespace Game.Cars;

/// <summary>Marks the drag start line of a drag environment.</summary>
public sealed class StartPosition : Behaviour { }
