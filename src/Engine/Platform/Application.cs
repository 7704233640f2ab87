using Engine.Core;

namespace Engine.Platform;

/// <summary>The application as the game sees it: its folders, frame rate, quit and focus/pause notices.</summary>
public static partial class Application
{
    public static string PersistentDataPath => Runtime.Require().Options.PersistentDataPath;
    public static string DataPath => Runtime.Require().Options.DataPath;
    public static bool IsPlaying => Runtime.Current is { HasQuit: false };
    public static bool IsFocused => Runtime.Current?.IsFocused ?? false;
    public static bool IsPaused => Runtime.Current?.IsPaused ?? false;
    public static string Version { get; set; } = "1.0.0";
    public static string Identifier { get; set; } = "com.studio.dynogarage";
    public static string ProductName { get; set; } = "Dyno Garage";

    /// <summary>The name of the platform the program runs on.</summary>
    public static string PlatformName =>
        OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : "LinuxPlayer";

    /// <summary>The engine layer's own version.</summary>
    public static string EngineVersion => typeof(Application).Assembly.GetName().Version?.ToString() ?? "0.0.0";

    public static int TargetFrameRate
    {
        get => Runtime.Current?.TargetFrameRate ?? 60;
        set { if (Runtime.Current is { } r) r.TargetFrameRate = value; }
    }

    /// <summary>
    /// Set by the game while its loading screen covers everything; the window takes that moment to give
    /// back what the scene before left behind (a full collection pauses a frame).
    /// </summary>
    public static bool LoadingScreenShown
    {
        get => Runtime.Current?.LoadingScreenShown ?? false;
        set { if (Runtime.Current is { } r) r.LoadingScreenShown = value; }
    }

    public static void Quit() => Runtime.Current?.RequestQuit();

    public static event Action Quitting
    {
        add => Runtime.Require().QuittingHandlers += value;
        remove { if (Runtime.Current is { } r) r.QuittingHandlers -= value; }
    }

    public static event Action<bool> FocusChanged
    {
        add => Runtime.Require().FocusHandlers += value;
        remove { if (Runtime.Current is { } r) r.FocusHandlers -= value; }
    }

    public static event Action<bool> PauseChanged
    {
        add => Runtime.Require().PauseHandlers += value;
        remove { if (Runtime.Current is { } r) r.PauseHandlers -= value; }
    }

    /// <summary>Runs <paramref name="action"/> on the main loop; safe from any thread.</summary>
    public static void RunOnMainThread(Action action) => Runtime.Require().MainThread.Enqueue(action);
}
