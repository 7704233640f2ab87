using Game.Core.Shared;

namespace Game.Drag;

/// <summary>The screen state, as the race reads and changes it.</summary>
public interface IRaceScreens
{
    UIScreenType CurrentScreen { get; }
    void ChangeScreen(UIScreenType screen);
}
