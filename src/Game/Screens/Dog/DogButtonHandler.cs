using Game.Core.Events;
using Game.Core.LeagueSystem;

namespace Game.Screens.Dog;

/// <summary>The garage's dog button answers only in a league the player has opened.</summary>
public sealed class DogButtonHandler : Behaviour
{
    [Wired] public Button _button = null!;
    private Action<int>? _car;

    protected override void Awake()
    {
        _car = _ =>
    {
        var league = LeagueManager.instance != null ? LeagueManager.instance.currentLeague : null;
        _button.Interactable = league is not null && league.IsLeagueAvailable;
    };
        Listeners.On<Action<int>>(h => EventManager.OnCarInitialize += h, h => EventManager.OnCarInitialize -= h, _car);
    }
}
