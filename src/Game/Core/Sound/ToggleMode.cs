namespace Game.Core;

public enum ToggleMode
{
    On = 0,
    Off = 1,
}
