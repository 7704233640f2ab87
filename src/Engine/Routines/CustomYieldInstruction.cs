namespace Engine.Routines;

/// <summary>A wait defined by the caller: the routine resumes once KeepWaiting reads false (checked each frame).</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
