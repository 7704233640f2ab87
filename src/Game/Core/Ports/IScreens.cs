using Game.Core.Shared;

namespace Game.Core.Ports;

/// <summary>What the floors below the screens ask of the screen system.</summary>
public interface IScreens
{
    /// <summary>The screen shown now; none while no screen system is up.</summary>
    UIScreenType? Current { get; }

    void Show(UIScreenType screen);

    void SetLoadingBar(float value);

    void PlayLoadLeagueAnim();

    /// <summary>The screen changed, raised after the screen system's own handlers.</summary>
    event Action<UIScreenType>? Changed;

    /// <summary>The race button itself was pressed, before the screens react to it.</summary>
    event Action? RaceButtonPressed;
}
