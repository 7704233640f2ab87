namespace Game.Idle.Dyno;

/// <summary>
/// A wait of scaled seconds that one routine reuses for every tick, so a routine that waits many
/// times a second allocates nothing.
/// </summary>
internal sealed class ScaledDelay : CustomYieldInstruction
{
    private double _until;

    public ScaledDelay For(float seconds)
    {
        _until = Time.ElapsedTimeAsDouble + seconds;
        return this;
    }

    public override bool KeepWaiting => Time.ElapsedTimeAsDouble < _until;
}
