namespace Game.Drag;

/// <summary>The lift a physical drag car may stand on: stepped up as the engine starts and gears are tapped.</summary>
public interface IDragLifter
{
    void Lift(int step);

    /// <summary>False while the lift forbids the shift's tilt.</summary>
    bool CanShift();
}
