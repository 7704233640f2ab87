using System.Globalization;
using Game.Sdk.Analytics;

namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    /// <summary>
    /// Longest the boot waits for services that hold it or are preconditions; then it completes with
    /// an error line naming those not ready, so the game never stays on its boot scene for ever.
    /// </summary>
    public const float BootTimeoutSeconds = 10f;

    /// <summary>Real seconds after the last initializer before the ad controllers may be created.</summary>
    public const float AdControllerDelaySeconds = 3f;

    private bool _booting;
    private double _bootDeadline;
    private Coroutine? _tick;

    private bool BootTimedOut => Time.RealtimeSinceStartup >= _bootDeadline;

    /// <summary>Starts the boot with a copy of the game's callbacks (the facade guards a second call).</summary>
    public void InitializeZelvor(ZelvorAPI.Delegates delegates)
    {
        if (IsZelvorInitialized)
        {
            Errors.ZelvorAlreadyInitialized();
            return;
        }
        if (_booting)
        {
            Errors.ZelvorAlreadyInitializing();
            return;
        }
        _booting = true;
        StartCoroutine(BootRoutine(delegates));
    }

    private IEnumerator BootRoutine(ZelvorAPI.Delegates delegates)
    {
        var zelvor = SDKConfigs.zelvor!;
        OmbrisIsFirstBootObsolete = Ombris.IsFirstBootWithOmbris();
        _initializeStartTime[SdkType.Zelvor] = Time.UtcNow;
        ResolveDevMode();
        WriteLine("Dev mode source: " + _devModeSource);
        AddDebugInfo("DevMode Source", () => _devModeSource, "Zelvor");
        if (zelvor.devMode) WriteBenchmarkWhenReady(SdkType.Zelvor, () => IsZelvorInitialized);
        ConnectionState = HasInternetConnection();
        DontDestroyOnLoad(GameObject);
        // Callbacks of the outside services reach the main loop through it.
        ZelvorThreadDispatcher.Initialize();
        DeviceID = SystemInfo.DeviceUniqueIdentifier;
        DeviceModel = SystemInfo.DeviceModel;
        DeviceName = SystemInfo.DeviceName;
        DeviceType = SystemInfo.DeviceType.ToString();
        TotalInterstitialCount = PlayerPrefs.GetInt(TotalInterstitialCountKey, 0);
        TotalRewardedCount = PlayerPrefs.GetInt(TotalRewardedCountKey, 0);
        string? environment = GetString(ZelvorEnvironmentSaveKey, null);
        WriteLine("Starting initialize sequence for deviceID: " + DeviceID + ", Environment: " + (environment is null or "1" ? "Production" : "Sandbox"));
        Delegates = delegates;
        IsInitializedFlags.Clear();
        ConnectionStatusListeners.Clear();
        if (RemoteConfigs.autoClearRemoteConfigsBeforeFetch) RemoteConfigs.remoteConfigurations.Clear();
        _bootDeadline = Time.RealtimeSinceStartup + BootTimeoutSeconds;

        foreach (var (type, initializer) in Initializers())
        {
            if (RunInitializer(type, initializer) is not { blocksMainThread: true } flag) continue;
            while (!IsReady(flag))
            {
                if (BootTimedOut)
                {
                    Errors.HoldingServiceTimedOut(type.ToString(), BootTimeoutSeconds);
                    break;
                }
                yield return null;
            }
        }

        WriteLine("Waiting for all InitializeRunner flags.");
        EveryThirdPartyInitializeFlagCreated = true;
        ExecutePredicate(CreateAdControllers, () => IsZelvorInitialized, AdControllerDelaySeconds);
        while (!IsThirdPartiesInitialized())
        {
            if (BootTimedOut)
            {
                Errors.BootTimedOut(BootTimeoutSeconds, NotReadyPreconditions());
                break;
            }
            yield return null;
        }

        IsZelvorInitialized = true;
        _booting = false;
        // Each follow-up runs on its own: a failure in one does not cost the others (the tick above all).
        RunBootStep("experiment status", LogExperimentStatus);
        RunBootStep("attribution", () => GetAttribution(attribution => TrackCustomEvent("attribution", attribution)));
        RunBootStep("console buttons", AddSdkDebugMethods);
        RunBootStep("console queue", ProcessQueues);
        RunBootStep("A/B-group event", () => StartCoroutine(ABGroupEventRoutine()));
        RunBootStep("one-second tick", () => _tick = StartCoroutine(TickRoutine()));
    }

    private static void RunBootStep(string name, Action step)
    {
        try { step(); }
        catch (Exception e) { Errors.BootStepFailed(name, e); }
    }

    /// <summary>Calls one initializer and records its flag; gives the flag, or null when the initializer failed.</summary>
    private InitializeFlag? RunInitializer(SdkType type, Func<InitializeFlag> initializer)
    {
        InitializeFlag flag;
        try { flag = initializer(); }
        catch (Exception e)
        {
            Log.Exception(e, $"[Zelvor] ERROR: the {type} initializer failed; the boot goes on without it");
            return null;
        }
        if (SDKConfigs.zelvor!.devMode)
        {
            _initializeStartTime[flag.sdkType] = Time.UtcNow;
            WriteBenchmarkWhenReady(flag.sdkType, () => IsReady(flag));
        }
        if (IsInitializedFlags.ContainsKey(flag.sdkType)) Errors.SdkInitializerRunnedTwice(flag.sdkType.ToString());
        IsInitializedFlags[flag.sdkType] = flag;
        string name = flag.sdkType.ToString();
        WriteLinePredicate(
            flag.blocksMainThread ? "Running initializer with a hold on main thread: " + name : "Ran initializer method without blocking main thread: " + name,
            () => IsReady(flag));
        AddDebugInfo(name, () => IsReady(flag) ? "True" : "False", "Korvane");
        return flag;
    }

    /// <summary>The service's readiness test; one that throws counts as not ready (and is logged).</summary>
    private static bool IsReady(InitializeFlag flag)
    {
        try { return flag.IsInitialized(); }
        catch (Exception e)
        {
            Log.Exception(e, $"[Zelvor] ERROR: readiness test of {flag.sdkType}");
            return false;
        }
    }

    /// <summary>False until every initializer has run; then whether every precondition service is ready.</summary>
    public bool IsThirdPartiesInitialized()
    {
        if (!EveryThirdPartyInitializeFlagCreated) return false;
        foreach (var flag in IsInitializedFlags.Values)
            if (flag.isPrecondition && !IsReady(flag)) return false;
        return true;
    }

    private IEnumerable<string> NotReadyPreconditions() =>
        IsInitializedFlags.Values.Where(f => f.isPrecondition && !IsReady(f)).Select(f => f.sdkType.ToString()).ToList();

    /// <summary>Runs <paramref name="action"/> once <paramref name="condition"/> holds (asked once per frame).</summary>
    public Coroutine ExecutePredicate(Action? action, Func<bool> condition) => StartCoroutine(PredicateRoutine(action, condition, 0f));

    /// <summary>The same after first waiting <paramref name="delay"/> whole seconds of real time.</summary>
    public Coroutine ExecutePredicate(Action? action, Func<bool> condition, float delay) => StartCoroutine(PredicateRoutine(action, condition, delay));

    private static IEnumerator PredicateRoutine(Action? action, Func<bool> condition, float delay)
    {
        if (delay > 0f) yield return new WaitForSecondsRealtime(MathF.Floor(delay));
        while (!condition()) yield return null;
        action?.Invoke();
    }

    /// <summary>Once a second of real time: the connection poll and the time since the last ads.</summary>
    private IEnumerator TickRoutine()
    {
        while (true)
        {
            yield return WaitRealSecond;
            PollConnection();
            SecondsAfterLastInterstitialAd += 1f;
            SecondsAfterLastRewardedAd += 1f;
            SecondsAfterLastAd += 1f;
        }
    }

    public bool IsTickRunning => _tick is { IsRunning: true };

    private void WriteBenchmarkWhenReady(SdkType type, Func<bool> ready) =>
        WriteLinePredicate(() =>
        {
            double seconds = _initializeStartTime.TryGetValue(type, out var start) ? (Time.UtcNow - start).TotalSeconds : 0;
            return $"{type} init benchmark: {seconds.ToString(CultureInfo.CurrentCulture)} seconds.";
        }, ready);
}
