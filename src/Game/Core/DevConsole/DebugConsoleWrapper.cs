using Game.Core.Events;
using Game.Core.ServerTime;
using Game.Core.Ports;

namespace Game.Core.DevConsole;

/// <summary>
/// Registers the game's developer options with the debug console, only in developer mode: money,
/// clock and preference cheats have no place in a player's game. The device id is copied to the
/// clipboard and shown in the console, never written to the log (logs travel with bug reports).
/// </summary>
public sealed class DebugConsoleWrapper : Behaviour
{
    public const string Category = DebugConsole.DefaultTitle;
    public const string DeviceIdOption = "GetDeviceID";
    public const string DeviceIdInfo = "Device Unique ID";

    public List<DebugConsoleOption> OptionsList { get; private set; } = new();

    [NotCloned] private readonly List<DebugConsoleEntry> _entries = new();

    protected override void Awake()
    {
        var console = PlatformServices.DebugConsole;
        if (!console.DeveloperMode) return;
        foreach (var option in OptionsList)
        {
            var action = option.action;
            _entries.Add(console.AddButton(option.name, Category, 0, () => action?.Invoke()));
        }
        _entries.Add(console.AddButton(DeviceIdOption, Category, 0, GetDeviceID));
        _entries.Add(console.AddInfo(DeviceIdInfo, static () => SystemInfo.DeviceUniqueIdentifier, Category));
    }

    protected override void OnDestroy()
    {
        var console = PlatformServices.DebugConsole;
        foreach (var entry in _entries) console.Remove(entry);
        _entries.Clear();
    }

    public void GetDeviceID()
    {
        PlatformServices.Clipboard.Text = SystemInfo.DeviceUniqueIdentifier;
        Utils.Logger.Log("Device Unique ID copied to the clipboard.");
    }

    public static void ClearAllPrefs() => PlayerPrefs.DeleteAll();

    public static void ShowMaxDebugger() => CorePorts.Publisher.ShowMediationDebugger();

    public void Add5M()
    {
        if (EventManager.instance != null) EventManager.instance.AddCoin(5_000_000d, false);
    }

    public void Add5AB()
    {
        if (EventManager.instance != null) EventManager.instance.AddCoin(5e21, false);
    }

    public void Add1Hour() => AddHours(1);

    public void Add1Day() => AddHours(24);

    private static void AddHours(int hours)
    {
        if (TimeManager.Instance != null) TimeManager.Instance.AddTime(hours);
    }
}
