namespace Game.Drag;

/// <summary>One forward gear: road speed (km/h) against engine RPM, the climb time and the speed band.</summary>
public sealed class CarGear
{
    public string gearName = "";
    public AnimationCurve gearCurve;
    public float time;
    public float minSpeed = 20f;
    public float maxSpeed = 45f;

    public CarGear()
    {
        gearCurve = AnimationCurve.Linear(3500f, 20f, 8000f, 45f);
        gearCurve.MoveKey(0, gearCurve[0] with { Value = minSpeed });
        gearCurve.MoveKey(1, gearCurve[1] with { Value = maxSpeed });
    }
}
