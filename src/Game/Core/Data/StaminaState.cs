/*
 * Marks stamina as filled or empty, with explicitly numbered values.
 */
namespace Game.Core.Data;

public enum StaminaState
{
    Fill = 0,
    Empty = 1,
}
