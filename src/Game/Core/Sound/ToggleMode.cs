/*
 * Gives SoundManager its two sound states, saved by name, not number.
 */
namespace Game.Core.Sound;

public enum ToggleMode
{
    On = 0,
    Off = 1,
}
