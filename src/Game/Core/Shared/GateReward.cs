/*
 * Tells adding gates from multiplying ones; an unset field adds.
 */
namespace Game.Core.Shared;

public enum GateReward
{
    ADD = 0,
    MULTIPLY = 1,
}
