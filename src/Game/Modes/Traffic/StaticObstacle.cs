namespace Game.Modes.Traffic;

/// <summary>A road obstacle: +1 pushes a car towards +x, −1 towards −x, 0 lets the car's side decide.</summary>
public sealed class StaticObstacle : Behaviour
{
    public const string ObstacleTag = "StaticObstacle";

    public int direction { get; private set; }
}
