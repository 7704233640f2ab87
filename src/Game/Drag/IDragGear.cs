namespace Game.Drag;

/// <summary>A gear the player taps on the shift gate; the car on the physics engine goes into it.</summary>
public interface IDragGear
{
    int GearID { get; }
}
