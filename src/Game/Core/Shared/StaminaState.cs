/*
 * Names two stamina states; an unset value reads as Fill.
 */
namespace Game.Core.Shared;

public enum StaminaState
{
    Fill = 0,
    Empty = 1,
}
