using Game.Core.Utils;

namespace Game.Drag;

/// <summary>A car's gearbox: its RPM range, shift timings, one speed curve per gear and a brake curve.</summary>
public sealed class GearSystem
{
    public float minRPM;
    public float maxRPM;
    public float gearNeedleTime;
    public float gearThreshold;
    public List<CarGear> gears = new();
    public CarGear brakeGear = new();

    public Engine.Maths.AnimationCurve GetCurveByGearId(int gear) => gears[gear].gearCurve;

    /// <summary>Starts the brake curve's descent from the car's speed at the finish.</summary>
    public void SetBrakeSpeed(float speedValue)
    {
        var curve = brakeGear.gearCurve;
        if (curve.Length < 2)
        {
            Logger.Error("The brake curve needs at least two keys.");
            return;
        }
        curve.MoveKey(1, curve[1] with { Value = speedValue });
    }

    /// <summary>The gears whose band holds the speed (both ends inclusive), in ascending order.</summary>
    public List<int> PossibleGears(float curSpeed)
    {
        var ids = new List<int>();
        for (int i = 0; i < gears.Count; i++)
            if (gears[i].minSpeed <= curSpeed && curSpeed <= gears[i].maxSpeed) ids.Add(i);
        return ids;
    }

    /// <summary>The top speed of the last gear; 0 for a gearbox without gears.</summary>
    public float GetMaxSpeed() => gears.Count == 0 ? 0f : gears[^1].maxSpeed;
}
