/*
 * RoutineSystem polls the predicate from the next frame until it returns true.
 */
namespace Engine.Routines;

public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> Predicate { get; } = predicate;
}
