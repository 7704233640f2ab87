/*
 * Separates adding from multiplying rewards, with numbers independent of declaration order.
 */
namespace Game.Core.Data;

public enum GateReward
{
    ADD = 0,
    MULTIPLY = 1,
}
