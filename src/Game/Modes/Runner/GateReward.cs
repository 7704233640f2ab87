/*
 * Tells whether a gate's count reads as an addition or a multiplier.
 */
namespace Game.Modes.Runner;

public enum GateReward
{
    ADD = 0,
    MULTIPLY = 1,
}
