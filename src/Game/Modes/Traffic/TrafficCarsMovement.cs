namespace Game.Modes.Traffic;

/// <summary>A traffic block's movement root: carries the block's cars forward at the traffic speed.</summary>
public sealed class TrafficCarsMovement : Behaviour
{
    private float Speed;
    private float defaultSpeed = 54f;

    public static bool gameStarted => Vehicle.gameStarted;
    public static float SpeedConstant => PlayerVehicle.SpeedConstant;

    protected override void Start() => Speed = TrafficProperties.Instance?.minimumSpeed ?? defaultSpeed;

    /// <summary>One physics step of travel per race tick, as a linear move restarted every tick would give.</summary>
    public void InnerUpdate()
    {
        var t = Transform;
        var p = t.LocalPosition;
        p.Z += Speed / SpeedConstant * Time.FixedDeltaTime;
        t.LocalPosition = p;
    }
}
