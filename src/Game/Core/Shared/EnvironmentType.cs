namespace Game.Core.Shared;

/// <summary>The scenery of a traffic race.</summary>
public enum EnvironmentType
{
    DESERT = 0,
    HIGHWAY = 1,
    CITY = 2,
    CITYBRIDGE = 3,
}
