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

    /// <summary>What is wrong with the gearbox's own data: no gears, a curve that does not rise (its inverse is taken at every shift), a short brake curve.</summary>
    public List<string> Check()
    {
        var problems = new List<string>();
        if (gears.Count == 0) problems.Add("it has no gears");
        for (int i = 0; i < gears.Count; i++)
        {
            var curve = gears[i].gearCurve;
            if (curve.Length < 2) problems.Add($"gear {i} has fewer than two curve keys");
            for (int k = 1; k < curve.Length; k++)
                if (curve[k].Value <= curve[k - 1].Value)
                {
                    problems.Add($"the curve of gear {i} does not rise between keys {k - 1} and {k}");
                    break;
                }
        }
        if (brakeGear.gearCurve.Length < 2) problems.Add("the brake curve has fewer than two keys");
        return problems;
    }

    /// <summary>The top speed of the last gear; 0 for a gearbox without gears.</summary>
    public float GetMaxSpeed() => gears.Count == 0 ? 0f : gears[^1].maxSpeed;
}
