using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Screens.Common;

namespace Game.Screens.Hud;

/// <summary>
/// What the game screen announces each time it is shown: an empty stamina bar until the gauge's
/// next step, and the league's progress for the progress panel.
/// </summary>
public sealed class GameScreenSignals : Behaviour
{
    private UIEventManager.ChangeScreenEvent? _screen;

    protected override void Awake() => _screen = s =>
    {
        if (s != UIScreenType.GAME) return;
        var hub = EventManager.instance;
        if (hub != null) hub.TriggerStaminaBar(StaminaState.Empty, 0f);
        var league = LeagueManager.CurrentLeague;
        if (league is not null && hub != null) hub.ProgressionUIChanged(league.LeagueProgressLevel);
    };

    protected override void OnEnable() => UIEventManager.OnChangeScreen += _screen;

    protected override void OnDisable() => UIEventManager.OnChangeScreen -= _screen;
}
