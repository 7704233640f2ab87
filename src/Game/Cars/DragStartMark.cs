namespace Game.Cars;

/// <summary>The player's mark on the drag strip: the car stops one unit past it, and its drag set-up waits behind it.</summary>
public sealed class DragStartMark : Behaviour { }
