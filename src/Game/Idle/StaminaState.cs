/*
 * Numbers the two stamina conditions explicitly; Fill, being 0, is the default value.
 */
namespace Game.Idle;

public enum StaminaState
{
    Fill = 0,
    Empty = 1,
}
