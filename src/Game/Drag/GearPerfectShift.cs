namespace Game.Drag;

/// <summary>The perfect up-shift window of the gear <see cref="gearID"/> (both bounds exclusive).</summary>
public sealed class GearPerfectShift
{
    public int gearID;
    public float minPerfectRpm;
    public float maxPerfectRpm;
}
