/*
 * Describes one set-up of a car and copies itself when the car is cloned: references go through
 * the clone map, while the mode and pose are copied as values.
 */
namespace Game.Cars;

/// <summary>One set-up of a car: what it switches on, and where it puts the car.</summary>
public sealed class ModeFields : ICloneRemappable
{
    public GameModes mode;
    public List<Collider> colliders = new();
    public List<Behaviour> objects = new();
    public List<GameObject> gameObjects = new();
    public Rigidbody? rb;
    public Vector3 initialPos;
    public Vector3 initialRotation;
    public Vector3 initialScale = Vector3.One;

    /// <summary>
    /// The three lists are built anew in the same order, so changing the copy's lists leaves the
    /// template's alone.
    /// </summary>
    public object CloneRemapped(CloneMap map) => new ModeFields
    {
        mode = mode,
        colliders = colliders.Select(c => map.Resolve(c)!).ToList(),
        objects = objects.Select(b => map.Resolve(b)!).ToList(),
        gameObjects = gameObjects.Select(g => map.Resolve(g)!).ToList(),
        rb = map.Resolve(rb),
        initialPos = initialPos,
        initialRotation = initialRotation,
        initialScale = initialScale,
    };
}
