/*
 * Holds the roller settings and can copy itself for a cloned object: transforms go through the
 * clone map, while numbers, enums and curves are carried over as they are.
 */
namespace Game.Idle.Dyno;

/// <summary>The dynamometer's rollers: which parts turn, about which axis, in which space and direction.</summary>
public sealed class DynamoFields : ICloneRemappable
{
    public List<Transform> rotateParts = new();
    public Transform? rotateAxis;
    public float speed;
    public float maxSpeedReachTime;
    public Axis axis = Axis.X;
    public Space rotationSpace = Space.Self;
    public int direction = 1;
    public AnimationCurve? speedCurve;
    public AnimationCurve? brakeCurve;

    /// <summary>
    /// The copy gets its own rotateParts list, so adding to one leaves the other alone; the curve
    /// objects stay shared.
    /// </summary>
    public object CloneRemapped(CloneMap map) => new DynamoFields
    {
        rotateParts = rotateParts.Select(t => map.Resolve(t)!).ToList(),
        rotateAxis = map.Resolve(rotateAxis),
        speed = speed,
        maxSpeedReachTime = maxSpeedReachTime,
        axis = axis,
        rotationSpace = rotationSpace,
        direction = direction,
        speedCurve = speedCurve,
        brakeCurve = brakeCurve,
    };
}
