/*
 * RoutineSystem polls the predicate from the next frame until it returns false.
 */
namespace Engine.Routines;

public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> Predicate { get; } = predicate;
}
