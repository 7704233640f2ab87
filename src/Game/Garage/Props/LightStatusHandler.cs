/*
 * Sets the garage's standard light anew whenever a drift or garage scene or a league loads, from
 * the league current at that moment.
 */
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;

namespace Game.Garage.Props;

/// <summary>Switches the garage's standard light off in the dyno event league, whose garage is lit differently.</summary>
public sealed class LightStatusHandler : Behaviour
{
    [Wired] public Light standardLight = null!;
    private Action<Scenes>? _scene;
    private Action? _league;

    protected override void Awake()
    {
        _scene = s => { if (s is Scenes.DRIFT or Scenes.GARAGE) Apply(); };
        _league = Apply;
        EventManager.OnSceneLoaded += _scene;
        EventManager.OnLeagueLoaded += _league;
    }

    protected override void OnDestroy()
    {
        // The static events would otherwise keep calling this object's handlers after its
        // destruction.
        EventManager.OnSceneLoaded -= _scene;
        EventManager.OnLeagueLoaded -= _league;
    }

    private void Apply()
    {
        // Without a current league, null differs from Event_Dyno, so the light is on.
        standardLight.Enabled = LeagueManager.CurrentLeague?.League != Leagues.Event_Dyno;
    }
}
