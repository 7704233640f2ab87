namespace Game.Core;

public enum DynoInput
{
    DOWN = 0,
    HOLD = 1,
    UP = 2,
}
