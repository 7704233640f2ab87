using Game.Core.Shared;

namespace Game.Core.Ports;

/// <summary>What a league load asks of the car floor: a rigged car from a bundle's template, set up for its scene.</summary>
public interface ICarSetUp
{
    /// <summary>Turns a bundle's car template into a rigged car.</summary>
    GameObject? BuildCar(GameObject? template);

    /// <summary>A league car was spawned for <paramref name="scene"/>: its configurator sets it up.</summary>
    void ConfigureCar(GameObject car, Scenes scene, int leagueId);
}
