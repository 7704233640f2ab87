using Game.Core.Events;
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Garage;

/// <summary>
/// Keeps a game-screen panel that stands where the tuning area opens out of its way: the panel
/// slides out while the tuning area is open and back in when it closes on a screen it belongs to.
/// Add it after the panel's sliding area, so a screen change that opens the panel is undone here.
/// </summary>
public sealed class HiddenWhileTuning : Behaviour
{
    private UIDynamicArea? area;
    [NotCloned] private bool tuningOpen;

    private Action? _opened;
    private Action? _closed;
    private UIEventManager.ChangeScreenEvent? _screen;

    protected override void Awake()
    {
        if (area == null) area = GetComponent<UIDynamicArea>();
        _opened = () =>
        {
            tuningOpen = true;
            if (area != null && area.opened) area.OnHide(null);
        };
        _closed = () =>
        {
            tuningOpen = false;
            var current = UIEventManager.instance != null ? UIEventManager.instance.CurrentScreen : UIScreenType.NULL;
            if (area != null && !area.opened && area.activeScreens.Contains(current)) area.OnShow(null, false);
        };
        _screen = _ =>
        {
            if (tuningOpen && area != null && area.opened) area.OnHide(null);
        };
        Listeners.On<Action>(h => EventManager.OnTuningOpened += h, h => EventManager.OnTuningOpened -= h, _opened);
        Listeners.On<Action>(h => EventManager.OnTuningClosed += h, h => EventManager.OnTuningClosed -= h, _closed);
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }
}
