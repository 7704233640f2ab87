namespace Game.Core.Utils;

/// <summary>
/// A wait of scaled seconds that one routine reuses for every tick, so a routine that waits many
/// times a second allocates nothing.
/// </summary>
public sealed class ScaledDelay : CustomYieldInstruction
{
    private double _until;

    public ScaledDelay For(float seconds)
    {
        _until = Time.ElapsedTimeAsDouble + seconds;
        return this;
    }

    /// <summary>Waits until scaled time reaches <paramref name="elapsed"/>, so a run of steps does not gather each step's overshoot.</summary>
    public ScaledDelay Until(double elapsed)
    {
        _until = elapsed;
        return this;
    }

    public override bool KeepWaiting => Time.ElapsedTimeAsDouble < _until;
}
