namespace Game.Core;

public enum GameMode
{
    RUNNER = 0,
    IDLE = 1,
}
