using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The device services the game calls, each behind a small interface. The desktop implementations are
/// made on first use for the running engine; a host or a test may replace any of them.
/// </summary>
public static class PlatformServices
{
    internal static PlatformServicesSystem System => Runtime.Require().GetSystem<PlatformServicesSystem>();

    public static IHaptics Haptics { get => System.Haptics; set => System.Haptics = Required(value); }
    public static ILocalNotifications Notifications { get => System.Notifications; set => System.Notifications = Required(value); }
    public static IInAppReview Review { get => System.Review; set => System.Review = Required(value); }
    public static IBrowser Browser { get => System.Browser; set => System.Browser = Required(value); }

    /// <summary>In-process by default; the window host installs a DesktopClipboard wired to the window's clipboard.</summary>
    public static IClipboard Clipboard { get => System.Clipboard; set => System.Clipboard = Required(value); }

    public static IDeviceIdentity Device { get => System.Device; set => System.Device = Required(value); }
    public static ISystemMemory Memory { get => System.Memory; set => System.Memory = Required(value); }
    public static INetworkReachability Reachability { get => System.Reachability; set => System.Reachability = Required(value); }
    public static DebugConsole DebugConsole => System.Console;

    /// <summary>The renderer as its driver names it; the window host sets it, headless it stays empty.</summary>
    public static string GraphicsDeviceName { get => System.GraphicsDeviceName; set => System.GraphicsDeviceName = value ?? ""; }

    private static T Required<T>(T value) where T : class =>
        value ?? throw new ArgumentNullException(nameof(value), $"a {typeof(T).Name} is required");
}
