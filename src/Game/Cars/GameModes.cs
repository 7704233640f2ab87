namespace Game.Cars;

/// <summary>The set-ups a car template describes.</summary>
public enum GameModes
{
    DRIFT = 0,
    DRAG = 1,
    DYNO = 2,
}
