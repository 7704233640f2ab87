using Game.Core.Shared;

namespace Game.Core.Events;

// Notifications of tutorial hints and feedback: one static event each, raised by the instance method beside it.
public sealed partial class EventManager
{
    // ---- Tutorial hints ----

    public static event Action<int>? OnTutorialABAdapted;

    public void AdaptTutorialAB(int a)
    {
        OnTutorialABAdapted?.Invoke(a);
    }

    public static event Action<bool>? OnCameraTutorialStatusChanged;

    public void AdaptCameraTutorial(bool status)
    {
        OnCameraTutorialStatusChanged?.Invoke(status);
    }

    // ---- Feedback ----

    public static event Action<HapticType>? OnHapticPulse;

    public void SendHapticPulse(HapticType type)
    {
        OnHapticPulse?.Invoke(type);
    }

    public static event Action<AudioClipType>? OnPlaySound;

    public void PlaySound(AudioClipType type)
    {
        OnPlaySound?.Invoke(type);
    }

    // ---- Asked of the subsystems above Core ----
    // Core never names the types above it: it raises these and the subsystem that owns the answer
    // handles them (linked once when the game's code loads). They are raised without an instance,
    // so they reach their handler whether or not the hub object exists yet.

    /// <summary>The screen system changed the screen (after its own handlers), for the parts below the screens.</summary>
    public static event Action<UIScreenType>? OnScreenChanged;
    public static void ReportScreenChanged(UIScreenType screen) => OnScreenChanged?.Invoke(screen);

    public static event Action<UIScreenType>? OnScreenRequested;
    public static void RequestScreen(UIScreenType screen) => OnScreenRequested?.Invoke(screen);

    public static event Action<float>? OnLoadingBarRequested;
    public static void RequestLoadingBar(float value) => OnLoadingBarRequested?.Invoke(value);

    public static event Action? OnLoadLeagueAnimRequested;
    public static void RequestLoadLeagueAnim() => OnLoadLeagueAnimRequested?.Invoke();

    public static event Action? OnLeagueCongratsRequested;
    public static void RequestLeagueCongrats() => OnLeagueCongratsRequested?.Invoke();

    /// <summary>The screen shown now; null while no screen system is up.</summary>
    public static event Func<UIScreenType?>? OnCurrentScreenAsked;
    public static UIScreenType? CurrentScreen() => OnCurrentScreenAsked?.Invoke();
}
