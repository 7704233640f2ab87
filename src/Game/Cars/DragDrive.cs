namespace Game.Cars;

/// <summary>
/// What drives a car down the drag strip: the curve model every league car carries, or a model on the
/// physics engine that the car's drag set-up lists in its place. The configurator runs exactly one.
/// </summary>
public abstract class DragDrive : Behaviour
{
    /// <summary>True for a model on the physics engine, which runs in place of the curve model.</summary>
    public abstract bool OnPhysicsEngine { get; }
}
