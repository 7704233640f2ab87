namespace Game.Idle;

/// <summary>
/// The drift-around car's component on a league car model. The in-scene offer props know the car by
/// it: a contact with a collider under it counts as the car running into them.
/// </summary>
public sealed class CarController : Behaviour;
