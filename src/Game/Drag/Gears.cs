namespace Game.Drag;

/// <summary>One gear of the physical drag car.</summary>
public sealed class Gears
{
    public float maxSpeed;
    public float minSpeed;
    public float maxRatio;

    public void SetGear(float ratio, float speed, float minspeed)
    {
        maxRatio = ratio;
        maxSpeed = speed;
        minSpeed = minspeed;
    }
}
