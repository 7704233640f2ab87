namespace Game.Modes.Traffic;

/// <summary>Who drives a race car.</summary>
public enum CarType
{
    PLAYER = 0,
    AI = 1,
    TRAFFIC = 2,
    POLICE = 3,
}
