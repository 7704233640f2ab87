namespace Game.Drag;

/// <summary>
/// The opponent's rigid-body car, its gearbox built from the race funnel's numbers. The drag race runs the
/// opponent on the curve model, so the level manager sets this gearbox up and switches it off.
/// </summary>
public sealed class AICarController : PhysicalCarBase
{
    public void InitAIGearBox(int totalGear, float maxEngSpeed, float maxTorque) => InitGears(totalGear, maxEngSpeed, maxTorque);

    public override float GetEngineTorque() => engineTorque;

    public override void SoundEnable(bool enable) { }
}
