
namespace Game.Drag;

/// <summary>
/// The opponent's rigid-body gearbox, built from the race funnel's numbers. The drag race runs the
/// opponent on the curve model, so the level manager sets this gearbox up and switches it off.
/// </summary>
public sealed class AICarController : Behaviour
{
    public int currentGear;
    public List<Gears> gearBox = new();
    public float engineTorque = 200f;
    public float maxSpeed = 180f;

    /// <summary>Gear tops in equal steps of 180 / n (the last is the top speed); more torque revs each gear faster.</summary>
    public void InitGears(int totalGearCount, float maxEngineSpeed, float maxEngineTorque)
    {
        engineTorque = maxEngineTorque;
        maxSpeed = maxEngineSpeed;
        gearBox = new List<Gears>(Math.Max(0, totalGearCount));
        float ratio = 5f - (maxEngineTorque <= 100f ? 1.5f : maxEngineTorque >= 500f ? 3.5f : 1.5f + (maxEngineTorque - 100f) / 400f * 2f);
        for (int i = 0; i < totalGearCount; i++)
        {
            float top = i == totalGearCount - 1 ? maxSpeed : 180 / totalGearCount * (i + 1);
            float min = i == 0 ? 0f : 0.95f * gearBox[i - 1].maxSpeed;
            var g = new Gears();
            g.SetGear(ratio, top, min);
            gearBox.Add(g);
        }
    }

    public void InitAIGearBox(int totalGear, float maxEngSpeed, float maxTorque) => InitGears(totalGear, maxEngSpeed, maxTorque);

    public float GetEngineTorque() => engineTorque;
}
