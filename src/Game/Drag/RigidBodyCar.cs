namespace Game.Drag;

/// <summary>The rigid-body drag set-up of one league car template.</summary>
public sealed class RigidBodyCar
{
    /// <summary>The template's name in the player-car bundle.</summary>
    public string car = "";
    public int gearCount = 6;
    public float initialSpeed = 180f;
    public float initialTorque = 150f;
    public CarGearSystem gearSystem = CarGearSystem.Automatic;
    public float mass = 1200f;
}
