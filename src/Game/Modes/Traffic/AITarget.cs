namespace Game.Modes.Traffic;

/// <summary>How a race car looks to the AI drivers' sensors: its type, vehicle and outline points.</summary>
public sealed class AITarget : Behaviour
{
    [field: NotCloned] public CarType carType { get; private set; }
    [NotCloned] private Vehicle? vehicle;
    [Wired] public Transform carRear = null!;
    [Wired] public Transform carFront = null!;
    [Wired] public Transform carLeft = null!;
    [Wired] public Transform carRight = null!;

    public void Initialize(CarType type, Vehicle? pCar)
    {
        carType = type;
        vehicle = pCar;
    }

    /// <summary>The lane marker nearest to this car (0 when none is within 100).</summary>
    public int GetLineID() => LaneOf(Transform.Position.X);

    public static int LaneOf(float x)
    {
        var race = RaceController.instance;
        if (race == null) return 0;
        int best = 0;
        float bestDistance = 100f;
        for (int i = 0; i < race.trafficLines.Count; i++)
        {
            var lane = race.trafficLines[i];
            if (lane == null) continue;
            float d = Math.Abs(lane.Position.X - x);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    private float LeftX => carLeft.Position.X;
    private float RightX => carRight.Position.X;

    // Both tests take the interval from the smaller marker x, whichever side the template put it on.
    public DangerousBounds GetBounds() => new(Math.Min(LeftX, RightX), Math.Max(LeftX, RightX));

    public bool IsInside(AITarget aiRider)
    {
        var b = GetBounds();
        float l = aiRider.LeftX, r = aiRider.RightX;
        return (r >= b.minX && r <= b.maxX) || (l >= b.minX && l <= b.maxX);
    }

    public float GetSpeed() => vehicle != null ? vehicle.currentSpeed : 0f;

    public float GetDistance(Transform front)
    {
        float rear = carRear.Position.Z;
        return Math.Abs(front.Position.Z - rear);
    }
}
