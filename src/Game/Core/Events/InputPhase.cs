/*
 * Names the stages of a touch; BEGAN is 0 and therefore also what an unset field reads.
 */
namespace Game.Core.Events;

public enum InputPhase
{
    BEGAN = 0,
    MOVED = 1,
    STATIONARY = 2,
    ENDED = 3,
}
