namespace Game.Core.Shared;

/// <summary>
/// The current screen as the core and the garage see it: the screen manager writes it on every
/// change, so parts below the screens can follow the screen without naming them.
/// </summary>
public static class ScreenState
{
    public static UIScreenType Current { get; private set; } = UIScreenType.LOADING;

    /// <summary>Raised on every change, also when the screen stays the same.</summary>
    public static event Action<UIScreenType>? Changed;

    public static void Set(UIScreenType screen)
    {
        Current = screen;
        Changed?.Invoke(screen);
    }
}
