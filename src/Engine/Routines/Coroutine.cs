using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>Handle to a running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal RoutineWait Wait;
    internal double WaitUntilTime;
    internal int WaitFrame;
    internal object? WaitObject;

    public bool IsRunning { get; internal set; } = true;
}

internal enum RoutineWait { NextFrame, Scaled, Realtime, Until, While, EndOfFrame, FixedStep, Routine, Operation, Custom }
