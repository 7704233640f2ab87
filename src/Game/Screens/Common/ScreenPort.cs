/*
 * Lets lower layers drive and follow the screens through IScreens without naming UIEventManager.
 * Requests go to the bus instance and do nothing while there is none; notices come back when the
 * bus calls the two Raise methods.
 */
using Game.Core.Ports;
using Game.Core.Shared;

namespace Game.Screens.Common;

/// <summary>The screens port: what the floors below ask of the screen bus, and the two moments they follow.</summary>
internal sealed class ScreenPort : IScreens
{
    /// <summary>
    /// Static, so subscribers made through one port object are reached whichever object they used,
    /// and stay until removed.
    /// </summary>
    private static event Action<UIScreenType>? ChangedAfterBus;
    private static event Action? RacePressedBeforeBus;

    /// <summary>
    /// Null means that no bus exists yet, which differs from the LOADING screen a new bus starts
    /// with.
    /// </summary>
    public UIScreenType? Current => UIEventManager.instance != null ? UIEventManager.instance.CurrentScreen : null;

    public void Show(UIScreenType screen)
    {
        if (UIEventManager.instance != null) UIEventManager.instance.ChangeScreen(screen);
    }

    public void SetLoadingBar(float value)
    {
        if (UIEventManager.instance != null) UIEventManager.instance.LoadingBarSetValue(value);
    }

    public void PlayLoadLeagueAnim()
    {
        if (UIEventManager.instance != null) UIEventManager.instance.PlayLoadLeagueAnim();
    }

    public event Action<UIScreenType>? Changed
    {
        add => ChangedAfterBus += value;
        remove => ChangedAfterBus -= value;
    }

    public event Action? RaceButtonPressed
    {
        add => RacePressedBeforeBus += value;
        remove => RacePressedBeforeBus -= value;
    }

    /// <summary>
    /// ChangeScreen calls this after OnChangeScreen, so the screens have already switched when
    /// these subscribers run.
    /// </summary>
    internal static void RaiseChanged(UIScreenType screen) => ChangedAfterBus?.Invoke(screen);

    internal static void RaiseRaceButtonPressed() => RacePressedBeforeBus?.Invoke();
}
