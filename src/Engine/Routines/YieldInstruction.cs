namespace Engine.Routines;

/// <summary>Base of the objects a routine can yield. Yielding null waits one frame.</summary>
public abstract class YieldInstruction { }
