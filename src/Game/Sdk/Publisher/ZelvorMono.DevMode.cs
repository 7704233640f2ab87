/*
 * Settles whether developer mode is on, keeps the answer in SDKConfigs.zelvor.devMode and mirrors
 * it to the debug console. Log lines, console buttons and info entries all depend on that value.
 * Buttons and entries registered before the SDK is initialized wait in queues, which ProcessQueues
 * later replays through the same Add methods. The environment switches save a key that the service
 * initializers read at start, and then quit the game.
 */
using Game.Sdk.Analytics;

namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    public const string DevModeSourceConfig = "config";
    public const string DevModeSourceProperty = "adb setprop debug.zelvor.devmode";
    public const string DevModeSourceOverride = "local override";

    private bool _devModeResolved;
    private string _devModeSource = DevModeSourceConfig;

    public List<(string Name, Action Action, string Category)> DebugMethodQueue { get; } = new();
    public List<(string Name, Action Action, string Category)> DebugMethods { get; } = new();
    public List<(string Key, Func<object?> Value, string Title)> DebugInfoQueue { get; } = new();

    public string DevModeSource => _devModeSource;

    public bool IsDevModeEnabled()
    {
        ResolveDevMode();
        return SDKConfigs.zelvor!.devMode;
    }

    /// <summary>
    /// Once per run: the device switch (on the desktop the environment variable in place of the
    /// system property) wins over the local override, which wins over the configuration.
    /// </summary>
    public void ResolveDevMode()
    {
        if (_devModeResolved) return;
        // Set before the work, so a nested call made from the code below stops at the guard
        // instead of recursing.
        _devModeResolved = true;
        var zelvor = SDKConfigs.zelvor!;
        string? property = null;
        try { property = System.Environment.GetEnvironmentVariable(DevModeEnvironmentVariable); }
        catch (System.Security.SecurityException e) { Log.Warning("[Zelvor]: Could not read " + DevModeSystemProperty + ": " + e.Message); }
        // The variable must hold this game's own identifier, so a switch set for another app has
        // no effect here. It can only turn the mode on: any other value falls through to the saved
        // override, then to the configuration.
        if (property is not null && property.Trim() == Application.Identifier)
        {
            zelvor.devMode = true;
            _devModeSource = DevModeSourceProperty;
        }
        else if (HasKey(DevModeLocalOverrideKey))
        {
            // Once the key exists, anything but "1" turns the mode off, even if the configuration
            // has it on.
            zelvor.devMode = GetString(DevModeLocalOverrideKey, null) == "1";
            _devModeSource = DevModeSourceOverride;
        }
        PlatformServices.DebugConsole.DeveloperMode = zelvor.devMode;
    }

    public void SetDevModeLocalOverride(bool enabled)
    {
        // Resolving first keeps a later first call to ResolveDevMode from overwriting the choice
        // made here. The saved value also serves later runs, where a matching device switch still
        // wins over it.
        ResolveDevMode();
        SDKConfigs.zelvor!.devMode = enabled;
        PlatformServices.DebugConsole.DeveloperMode = enabled;
        _devModeSource = DevModeSourceOverride;
        SetString(DevModeLocalOverrideKey, enabled ? "1" : "0");
    }

    public void EnableDevMode() => SetDevModeLocalOverride(true);
    public void DisableDevMode() => SetDevModeLocalOverride(false);

    public void EnableProductionEnvironment()
    {
        SetString(ZelvorEnvironmentSaveKey, "1");
        Application.Quit();
    }

    public void EnableSandboxEnvironment()
    {
        SetString(ZelvorEnvironmentSaveKey, "0");
        Application.Quit();
        EnableDevMode();
    }

    public void CopyBundleIdDeviceId() => PlatformServices.Clipboard.Text = Application.Identifier + ":" + DeviceID;

    /// <summary>A developer-mode line: written only while developer mode is on. Any thread.</summary>
    public static void WriteLine(string message)
    {
        // The Instance property is used just on the main thread; other threads read the bare
        // field, and the line is dropped if that is null or the configuration is not loaded.
        var mono = Runtime.Current?.MainThread.IsMainThread == true ? Instance : _instance;
        if (mono == null || mono._configs?.zelvor is not { devMode: true }) return;
        Log.Info("[Zelvor]: " + message);
    }

    public void WriteLinePredicate(string message, Func<bool> condition) => WriteLinePredicate(() => message, condition);

    /// <summary>
    /// The text is built once the condition holds, so it can include values not yet known at the
    /// call. The condition is polled each frame until it turns true.
    /// </summary>
    public void WriteLinePredicate(Func<string> message, Func<bool> condition) => StartCoroutine(WriteLineRoutine(message, condition));

    private static IEnumerator WriteLineRoutine(Func<string> message, Func<bool> condition)
    {
        while (!condition()) yield return null;
        WriteLine(message());
    }

    /// <summary>A console button; it reaches the console only in developer mode, the one place the console opens.</summary>
    public void AddDebugMethod(string name, Action action, string category)
    {
        if (IsZelvorInitialized)
        {
            // The name alone decides what a duplicate is: the first entry stays, and a second with
            // another action or category is ignored.
            if (DebugMethods.Any(m => m.Name == name))
            {
                WriteLine("Method with " + name + " already added debugger panel.");
                return;
            }
            // Recorded whether or not developer mode is on; only the console button depends on the
            // mode.
            DebugMethods.Add((name, action, category));
            if (IsDevModeEnabled()) PlatformServices.DebugConsole.AddButton(name, category, 0, action);
            return;
        }
        if (DebugMethodQueue.Any(m => m.Name == name))
        {
            WriteLine("Method with " + name + " already added debug method queue before.");
            return;
        }
        DebugMethodQueue.Add((name, action, category));
    }

    public void AddDebugInfo(string key, Func<object?> value, string title)
    {
        // Unlike buttons, queued entries are not checked for duplicate keys. The console gets a
        // delegate, so the value is worked out when it is read, with null shown as empty text.
        if (!IsZelvorInitialized) DebugInfoQueue.Add((key, value, title));
        else if (IsDevModeEnabled()) PlatformServices.DebugConsole.AddInfo(key, () => value()?.ToString() ?? "", title);
    }

    /// <summary>Moves the queued entries into the console (the queues are kept), then the device id.</summary>
    public void ProcessQueues()
    {
        // Call this once IsZelvorInitialized is true. Earlier, the Add methods would still be
        // queueing: buttons would be refused as duplicates and info entries appended to their
        // queue a second time.
        foreach (var (name, action, category) in DebugMethodQueue.ToArray()) AddDebugMethod(name, action, category);
        foreach (var (key, value, title) in DebugInfoQueue.ToArray()) AddDebugInfo(key, value, title);
        AddDebugInfo("DeviceID", () => DeviceID, "Korvane");
    }

    /// <summary>
    /// Uses the same path as the game's own buttons, so it works before initialization, when the
    /// entries are queued, as well as after.
    /// </summary>
    private void AddSdkDebugMethods()
    {
        AddDebugMethod("EnableZelvorLogs", EnableDevMode, "Zelvor");
        AddDebugMethod("DisableZelvorLogs", DisableDevMode, "Zelvor");
        AddDebugMethod("Copy BundleId:DeviceId", CopyBundleIdDeviceId, "Zelvor");
        AddDebugMethod("RateUs Test", ZelvorAPI.ShowRateUsPopUp, "Zelvor");
        AddDebugMethod("EnableProductionEnvironment", EnableProductionEnvironment, "Zelvor");
        AddDebugMethod("EnableSandboxEnvironment", EnableSandboxEnvironment, "Zelvor");
        AddDebugMethod("Show Bug Report Panel", ZelvorAPI.ShowBugReportPanel, "Zelvor");
        AddDebugMethod("Show Ombris Privacy Panel", ZelvorAPI.OpenOmbrisPrivacyPanel, "Zelvor");
        AddDebugMethod("Delete Remote Config Cache", Ombris.DeleteRemoteConfigCache, "Zelvor");
    }
}
