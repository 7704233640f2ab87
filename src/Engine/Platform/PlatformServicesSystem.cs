/*
 * Backs the static PlatformServices properties, which look this system up on the running engine at
 * each access. A service getter builds its desktop implementation on the first read and keeps it,
 * while a setter swaps in a replacement for later reads. The console, quality state and device
 * name exist from construction instead.
 */
using Engine.Core;

namespace Engine.Platform;

/// <summary>Holds the running engine's platform services, so every run (and every test) starts from fresh desktop ones.</summary>
internal sealed class PlatformServicesSystem : EngineSystem
{
    /// <summary>
    /// Null means not asked for yet; a replacement assigned before the first read keeps the desktop
    /// version from being built.
    /// </summary>
    private IHaptics? _haptics;
    private ILocalNotifications? _notifications;
    private IInAppReview? _review;
    private IBrowser? _browser;
    private IClipboard? _clipboard;
    private IDeviceIdentity? _device;
    private ISystemMemory? _memory;
    private INetworkReachability? _reachability;

    public IHaptics Haptics { get => _haptics ??= new DesktopHaptics(); set => _haptics = value; }
    public ILocalNotifications Notifications { get => _notifications ??= new DesktopNotifications(); set => _notifications = value; }
    public IInAppReview Review { get => _review ??= new DesktopInAppReview(ReviewDialog.Show); set => _review = value; }
    public IBrowser Browser { get => _browser ??= new DesktopBrowser(); set => _browser = value; }
    public IClipboard Clipboard { get => _clipboard ??= new DesktopClipboard(); set => _clipboard = value; }
    public IDeviceIdentity Device { get => _device ??= new StoredDeviceIdentity(); set => _device = value; }
    public ISystemMemory Memory { get => _memory ??= new DesktopSystemMemory(); set => _memory = value; }
    public INetworkReachability Reachability { get => _reachability ??= new DesktopReachability(); set => _reachability = value; }
    /// <summary>
    /// Attached once at construction and has no setter, so the console stays the same for this
    /// system's life.
    /// </summary>
    public DebugConsole Console { get; } = DebugConsoleOverlay.Attach(new DebugConsole());
    public QualityState Quality { get; } = new();
    public string GraphicsDeviceName { get; set; } = "";
}
