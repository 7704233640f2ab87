/*
 * Numbers three race difficulties from 0; an unset value reads as EASY.
 */
namespace Game.Core.Shared;

public enum RaceDifficulty
{
    EASY = 0,
    CHALLENGING = 1,
    IMPOSSIBLE = 2,
}
