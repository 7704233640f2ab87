/*
 * Numbers two game modes; an unset field means RUNNER, not IDLE.
 */
namespace Game.Core.Shared;

public enum GameMode
{
    RUNNER = 0,
    IDLE = 1,
}
