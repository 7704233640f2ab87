using Game.Cars;
using Game.Core.Ports;
using Game.Core.Shared;

namespace Game.Garage;

/// <summary>The car port: a bundle's template rigged by <see cref="CarRig"/>, a spawned league car set up by its configurator.</summary>
internal sealed class CarSetUp : ICarSetUp
{
    public GameObject? BuildCar(GameObject? template) => CarRig.Build(template);

    public void ConfigureCar(GameObject car, Scenes scene, int leagueId)
    {
        var configurator = car.GetComponent<CarConfigurator>();
        if (configurator != null) configurator.Initialize(scene, leagueId);
    }
}
