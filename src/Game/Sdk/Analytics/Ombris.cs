namespace Game.Sdk.Analytics;

/// <summary>
/// The analytics client: started once by the publisher SDK, it validates and encodes events for its
/// native library, pushes device metadata and configuration, fetches the remote configuration and
/// polls its init parameters on its bootstrap object. Main loop, except where noted.
/// </summary>
public static partial class Ombris
{
    public enum RemoteConfigState
    {
        NotFetched = -1,
        Fetched = 1,
        Failed = 2,
    }

    private static OmbrisState State => OmbrisState.Current;

    /// <summary>False until the native library reports a successful start; never reset.</summary>
    public static bool IsInitialized => State.IsInitialized;

    public static RemoteConfigState RemoteConfigurationState
    {
        get => State.RemoteConfigurationState;
        private set => State.RemoteConfigurationState = value;
    }

    /// <summary>Holds a routine until the client has started.</summary>
    public static WaitUntil WaitUntilInitialize => State.WaitUntilInitialize;

    public static OmbrisAndroid OmbrisAndroid => State.Bridge;

    public static void Initialize(OmbrisConfig config)
    {
        var state = State;
        if (state.InitializeCalled)
        {
            OmbrisLogger.LogError("Ombris is already initialized; the second start is ignored.");
            return;
        }
        state.InitializeCalled = true;
        var copy = config.Copy();
        OmbrisLocal.InitializeStorage();
        OmbrisInitializeTimer.Start();
        ZelvorThreadDispatcher.Initialize();
        State.Bridge.Initialize(copy, () => OnLibraryStarted(state, copy.InitializeCompleted));
        var boot = OmbrisBootStrap.Instance;
        boot.StartCoroutine(ApplyInitParamsRoutine());
        if (copy.UseRemoteConfigs == true) boot.StartCoroutine(FetchRemoteConfigs(copy.RemoteConfigsFetched));
    }

    /// <summary>
    /// The library's success notice, on the library's thread: only the flag is set here; the caller's
    /// handler, the open-time event and the first-boot file go through the dispatcher.
    /// </summary>
    private static void OnLibraryStarted(OmbrisState state, Action? callerHandler)
    {
        if (!state.MarkInitialized()) return;
        ZelvorThreadDispatcher.RunOnMainThread(() =>
        {
            try { callerHandler?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "[Ombris] start-up handler"); }
            OmbrisLogger.Log("Ombris initialization success.");
            string openTime = OmbrisInitializeTimer.Stop();
            OmbrisLogger.Log("Ombris Open Time: " + openTime);
            state.Bridge.ImmediateOmbris(new OmbrisData("OmbrisOpen", new Dictionary<string, string> { ["OpenTimeSeconds"] = openTime }).To64Encoded());
            if (OmbrisLocal.IsFirstBoot) OmbrisLocal.IsFirstBoot = false;
        });
    }

    /// <summary>A queued event: the library sends it with its next batch. Dropped (logged) before the start.</summary>
    public static void EnqueueOmbris(string name, IReadOnlyDictionary<string, string>? parameters)
    {
        if (!IsInitialized)
        {
            OmbrisLogger.LogError("Ombris is not initialized yet. Cannot send analytics: " + name);
            return;
        }
        State.Bridge.EnqueueOmbris(new OmbrisData(name, parameters).To64Encoded());
    }

    /// <summary>An immediate event: the library sends it at once. Dropped (logged) before the start.</summary>
    public static void ImmediateOmbris(string name, IReadOnlyDictionary<string, string>? parameters)
    {
        if (!IsInitialized)
        {
            OmbrisLogger.LogError("Ombris is not initialized yet. Cannot send analytics: " + name);
            return;
        }
        State.Bridge.ImmediateOmbris(new OmbrisData(name, parameters).To64Encoded());
    }

    public static int GetSessionCount() => IsInitialized ? State.Bridge.GetSessionCount() : 0;

    /// <summary>Whole seconds of this launch as the library counts them; 0 before the start.</summary>
    public static int GetSessionPlaytime() => IsInitialized ? State.Bridge.GetSessionPlaytime() : 0;

    public static OmbrisEnvironment GetEnvironment() => (OmbrisEnvironment)State.Bridge.GetEnvironmentType();

    /// <summary>Sends every later paid impression of the ad mediation as an immediate event (once started; once per run).</summary>
    public static void TrackMaxEvents()
    {
        // A second set of handlers would send every impression twice.
        if (!IsInitialized || State.TracksMediationImpressions) return;
        State.TracksMediationImpressions = true;
        OmbrisMaxImpressions.Subscribe(State.Bridge.ImmediateOmbris);
    }

    /// <summary>Collects and sends the attribution service's information (once started; once per run).</summary>
    public static void TrackAdjustEvents()
    {
        if (!IsInitialized || State.TracksAttributionInformation) return;
        State.TracksAttributionInformation = true;
        State.Bridge.SendAdjustInformation();
    }

    /// <summary>True until the native library has once started successfully on this device.</summary>
    public static bool IsFirstBootWithOmbris() => OmbrisLocal.IsFirstBoot;

    public static void SetAbGroup(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            OmbrisLogger.LogError("Will not set ab group, value is empty.");
            return;
        }
        Metadata.SetAbGroup(value);
    }

    public static void SetAbGroup02(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            OmbrisLogger.LogError("Will not set ab group, value is empty.");
            return;
        }
        Metadata.SetAbGroup02(value);
    }
}
