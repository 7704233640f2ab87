/*
 * Starts the SDK's services and tells the boot code how to see when each one is ready. An
 * initializer reads its section of SDKConfigs, which must already be loaded, starts its service
 * and returns an InitializeFlag with a readiness test and the section's two start-up flags. Most
 * starts finish later, in callbacks that set the fields below, and the tests read those fields or
 * the service's own state. For several services ready means finished, not successful, so a failed
 * start does not hold up the rest.
 */
using Game.Sdk.Analytics;
using Game.Sdk.Publisher.Services;

namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    /// <summary>
    /// Volatile because worker-thread callbacks write these fields while the readiness tests may
    /// read them on another thread.
    /// </summary>
    private volatile bool firebaseSequenceCompleted;
    private volatile bool isTikTokInitializedSuccessfully;
    private volatile bool _tikTokStartFinished;
    private bool _facebookStartFinished;

    /// <summary>The services' initializers in their fixed order; every service is always started.</summary>
    private IEnumerable<(SdkType Type, Func<InitializeFlag> Initializer)> Initializers() =>
    [
        (SdkType.MaxSdk, MaxInitializer),
        (SdkType.OmbrisSdk, OmbrisInitializer),
        (SdkType.FirebaseSdk, FirebaseInitializer),
        (SdkType.AdjustSdk, AdjustInitializer),
        (SdkType.GameAnalyticsSdk, GameAnalyticsInitializer),
        (SdkType.BytebrewSdk, BytebrewSdkInitializer),
        (SdkType.Facebook, FacebookInitializer),
        (SdkType.TikTok, TikTokInitializer),
    ];

    /// <summary>The analytics client: ready once it has started and, with remote configuration, once the first outcome is known.</summary>
    public InitializeFlag OmbrisInitializer()
    {
        var section = SDKConfigs.ombris!;
        bool devMode = SDKConfigs.zelvor!.devMode;
        var config = new OmbrisConfig();
        config.SetGCloudProjectNumber(section.gcloudProjectNumber ?? "");
        config.SetQueueSize(10);
        config.SetQueueTimer(90);
        config.SetIsLogsEnabled(devMode);
        // The opposite of the line above: developer mode shows logs and errors, other runs hide
        // both.
        config.SetSuppressError(!devMode);
        if (section.useRemoteConfig) config.SetUseRemoteConfigs(true, OnOmbrisRemoteConfigFetched);
        else config.SetUseRemoteConfigs(false, null);
        // Just a saved "0" selects Sandbox; a missing key or any other value means Production.
        // AdjustInitializer differs: without a key it follows its configuration section.
        config.SetEnvironment(GetString(ZelvorEnvironmentSaveKey, null) == "0" ? OmbrisEnvironment.Sandbox : OmbrisEnvironment.Production);
        // The game's delegate is called only if it was set and OmbrisIsFirstBootObsolete is true;
        // otherwise this setting is left untouched.
        if (Delegates.UserExistBeforeSDK is { } existed && OmbrisIsFirstBootObsolete) config.SetUserExistedBeforeSdk(existed());
        Ombris.Initialize(config);
        StartCoroutine(OmbrisReadyRoutine(section.useRemoteConfig));
        AddDebugInfo("OmbrisEnvironment", () => Ombris.GetEnvironment().ToString(), "Korvane");
        // Copied to a local so that the readiness test keeps the choice passed to the client, even
        // if the section changes later.
        bool remote = section.useRemoteConfig;
        return new InitializeFlag(SdkType.OmbrisSdk,
            () => Ombris.IsInitialized && (!remote || Ombris.RemoteConfigurationState != Ombris.RemoteConfigState.NotFetched),
            section.blocksMainThread, section.isPrecondition);
    }

    /// <summary>
    /// Event tracking starts only after the client reports itself initialized, and the group update
    /// runs last, as a nested routine.
    /// </summary>
    private IEnumerator OmbrisReadyRoutine(bool useRemoteConfig)
    {
        while (!Ombris.IsInitialized) yield return null;
        Ombris.TrackMaxEvents();
        Ombris.TrackAdjustEvents();
        yield return OmbrisABGroupUpdateRoutine(useRemoteConfig);
    }

    /// <summary>The app-analytics service: its dependency check ends on a worker thread, success or not.</summary>
    public InitializeFlag FirebaseInitializer()
    {
        var section = SDKConfigs.firebase!;
        var service = AppAnalyticsService.Instance;
        service.CheckAndFixDependencies(available =>
        {
            // Applied before the flag below is set, so the crash setting is in place by the time
            // the service counts as ready. The flag is set even when the dependencies are
            // unavailable, since otherwise the readiness test would stay false.
            if (available) service.SetUncaughtExceptionsFatal(true);
            firebaseSequenceCompleted = true;
        });
        return new InitializeFlag(SdkType.FirebaseSdk, () => firebaseSequenceCompleted, section.blocksMainThread, section.isPrecondition);
    }

    public InitializeFlag AdjustInitializer()
    {
        var section = SDKConfigs.adjust!;
        bool devMode = SDKConfigs.zelvor!.devMode;
        AttributionEnvironment environment;
        // A saved key wins over the configuration: "1" means Production, anything else Sandbox.
        // The result is written back to the section, so later readers see the environment in
        // force.
        if (HasKey(ZelvorEnvironmentSaveKey))
        {
            environment = GetString(ZelvorEnvironmentSaveKey, null) == "1" ? AttributionEnvironment.Production : AttributionEnvironment.Sandbox;
            section.environment = environment.ToString();
        }
        else
        {
            // TryParse also accepts numbers that match no member, such as "99"; IsDefined rejects
            // those. They end up as Production, like an empty, misspelt or wrongly cased name.
            environment = Enum.TryParse(section.environment, out AttributionEnvironment parsed) && Enum.IsDefined(parsed)
                ? parsed
                : AttributionEnvironment.Production;
        }
        var service = AttributionService.Instance;
        service.Start(new AttributionConfig
        {
            AppToken = section.appToken ?? "",
            Environment = environment,
            DebugLogs = devMode,
            SendInBackground = section.sendInBackground,
            IsDeferredDeeplinkEnabled = section.isDeferredDeeplinkEnabled,
            DefaultTracker = section.defaultTracker,
            IsCostDataInAttributionEnabled = section.isCostDataInAttributionEnabled,
            PreinstallTrackingEnabled = section.preinstallTrackingEnabled,
            PreinstallFilePath = section.preinstallFilePath,
            IdfaInfoReading = section.idfaInfoReading,
            IsAdServicesEnabled = section.isAdServicesEnabled,
            CoppaCompliant = section.coppaCompliant,
            PlaystoreKidsApp = section.playstoreKidsApp,
            LinkMe = section.linkMe,
            IsSkanAttributionEnabled = section.isSkanAttributionEnabled,
            EventSuccess = (token, message, response) =>
            {
                // Reads the live setting rather than the devMode captured at start, so switching
                // the mode during play takes effect. The return also skips
                // RaiseMeasurementEventTrack, so that is raised only in developer mode.
                if (!SDKConfigs.zelvor!.devMode) return;
                WriteLine("Adjust event success: | Token: " + token + ", Message: " + message + " Response: " + response + " |");
                ZelvorAPI.RaiseMeasurementEventTrack(token);
            },
            EventFailure = (token, message, response) =>
                Errors.TrackMeasurementEventFailed("Adjust event failure: | Token: " + token + " Message: " + message + " Response: " + response + " |"),
            AttributionChanged = response => WriteLine("Adjust attribution changed: " + response),
            SessionSuccess = response => WriteLine("Adjust session success: " + response),
            SessionFailure = response => WriteLine("Adjust session failure: " + response),
        });
        service.AddGlobalCallbackParameter("deviceId", DeviceID);
        AddDebugInfo("Adjust Mode ", () => environment.ToString(), "Korvane");
        // The constant test means boot does not wait for this service; its outcomes arrive later
        // through the callbacks above.
        return new InitializeFlag(SdkType.AdjustSdk, static () => true, section.blocksMainThread, section.isPrecondition);
    }

    public InitializeFlag GameAnalyticsInitializer()
    {
        var section = SDKConfigs.gameanalytics!;
        var service = GameAnalyticsService.Instance;
        // The build version is handed over before Initialize, so it is already set when the
        // service starts.
        service.SetBuildAllPlatforms(Application.Version);
        service.Initialize();
        var flag = new InitializeFlag(SdkType.GameAnalyticsSdk, () => service.IsStarted, section.blocksMainThread, section.isPrecondition);
        service.SubscribeMediationImpressions();
        return flag;
    }

    /// <summary>The social SDK: ready once its start has finished, whether it succeeded or not.</summary>
    public InitializeFlag FacebookInitializer()
    {
        var section = SDKConfigs.facebook!;
        var social = SocialSdkService.Instance;
        // If the SDK is already running, Init is skipped and no callback will come, so the
        // finished flag is set by hand; without that the readiness test would stay false.
        if (social.IsInitialized)
        {
            social.ActivateApp();
            _facebookStartFinished = true;
        }
        else
        {
            social.Init(() =>
            {
                // Set ahead of the success check, so a failed start logs its error and still
                // counts as finished.
                _facebookStartFinished = true;
                if (social.IsInitialized) social.ActivateApp();
                else Errors.FacebookNotInitialized();
            }, OnHideKairo);
        }
        return new InitializeFlag(SdkType.Facebook, () => _facebookStartFinished, section.blocksMainThread, section.isPrecondition);
    }

    /// <summary>
    /// Hiding the game stops scaled time; showing it again sets the scale to 1, whatever it was
    /// before.
    /// </summary>
    private static void OnHideKairo(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    /// <summary>The user-acquisition service: ready once its start has answered (on a worker thread), success or not.</summary>
    public InitializeFlag TikTokInitializer()
    {
        var section = SDKConfigs.tiktok!;
        var store = SDKConfigs.store!;
        var config = new UaAnalyticsConfig
        {
            AccessTokenIos = section.tiktokAppSecretIos ?? "",
            StoreIdIos = store.appleId ?? "",
            AppIdIos = section.tiktokAppIdIos ?? "",
            AccessTokenAndroid = section.tiktokAppSecretAndroid ?? "",
            BundleId = store.bundleId ?? "",
            AppIdAndroid = section.tiktokAppIdAndroid ?? "",
            StoreNetworkSupport = false,
        };
        var mediation = AdMediationService.Instance;
        // Unknown geography is handled as strictly as Gdpr: in both, tracking needs the user's
        // consent. Elsewhere it is allowed without looking at HasUserConsent.
        bool canTrack = mediation.ConsentGeography is ConsentGeography.Gdpr or ConsentGeography.Unknown ? mediation.HasUserConsent : true;
        WriteLine($"TikTok can track: {canTrack}");
        if (!canTrack) config.TrackingEnabled = false;
        if (SDKConfigs.zelvor!.devMode) config.DebugMode = true;
        var service = UaAnalyticsService.Instance;
        service.Init(config, (success, code, message) =>
        {
            // Written before the finished flag, so a thread that sees _tikTokStartFinished as true
            // also reads the right outcome here.
            isTikTokInitializedSuccessfully = success;
            _tikTokStartFinished = true;
            if (!success)
            {
                Log.Error($"TikTok App Events SDK initialisation failed: code={code} message={message}");
                return;
            }
            WriteLine("TikTok App Events SDK initialized successfully");
            // Uses the consent captured before Init. Without it the service stays initialized, but
            // StartTrack is not called.
            if (!canTrack) return;
            service.StartTrack();
            WriteLine("TikTok SDK Started Tracking");
        });
        return new InitializeFlag(SdkType.TikTok, () => _tikTokStartFinished, section.blocksMainThread, section.isPrecondition);
    }

    /// <summary>
    /// False both while the start is pending and after it failed; the readiness test in the
    /// returned flag tells the two apart.
    /// </summary>
    public bool IsTikTokInitializedSuccessfully => isTikTokInitializedSuccessfully;
}
