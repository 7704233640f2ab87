/*
 * Numbers the haptic kinds; an unset field reads as Default.
 */
namespace Game.Core.Shared;

public enum HapticType
{
    Default = 0,
    Warning = 1,
    Failure = 2,
    Success = 3,
    Light = 4,
    Medium = 5,
    Heavy = 6,
    Vibrate = 7,
    Selection = 8,
}
