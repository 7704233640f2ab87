/*
 * Numbers the customization kinds; an unset field reads as NONE.
 */
namespace Game.Core.Shared;

public enum CustomizationType
{
    NONE = 0,
    PAINT = 1,
    NEON = 2,
    RIMCOLOR = 3,
    TEXTURE = 4,
}
