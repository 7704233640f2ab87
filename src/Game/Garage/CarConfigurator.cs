using Engine;

namespace Game.Garage;

/// <summary>Sets the league car up for the scene it is shown in.</summary>
public class CarConfigurator : Behaviour
{
    public int leagueID;
    [NotCloned] public Scenes configuredScene = Scenes.NONE;
    [NotCloned] private bool _driftConfigured;

    /// <summary>Stores the car's league and prepares the car for <paramref name="currentScene"/>.</summary>
    public void Initialize(Scenes currentScene, int leagueID)
    {
        this.leagueID = leagueID;
        if (currentScene is Scenes.DRIFT or Scenes.GARAGE)
        {
            // The garage set-up happens once per car.
            if (_driftConfigured) return;
            _driftConfigured = true;
        }
        configuredScene = currentScene;
    }
}
