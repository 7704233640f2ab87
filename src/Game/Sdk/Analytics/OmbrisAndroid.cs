using Game.Sdk.Analytics.Native;

namespace Game.Sdk.Analytics;

/// <summary>
/// The analytics client's one way to its native library: each call becomes one call on the
/// library's exposer object (created on the first call, after which it is given its context),
/// with strings Base64-encoded where the library expects it.
/// </summary>
public sealed class OmbrisAndroid
{
    private OmbrisExposer? _native;

    /// <summary>The library's exposer; the first use creates it and hands it its context.</summary>
    public OmbrisExposer NativeOmbrisExposer
    {
        get
        {
            if (_native is not null) return _native;
            _native = new OmbrisExposer();
            _native._SetContext(Application.Identifier);
            return _native;
        }
    }

    /// <summary>
    /// Starts the library. <paramref name="onStarted"/> runs on the library's thread when it reports
    /// its start; the client keeps that to setting a flag and hands the rest to the main loop.
    /// </summary>
    public void Initialize(OmbrisConfig config, Action onStarted)
    {
        try
        {
            if (config.IsLogsEnabled == true) EnableLogs();
            OmbrisInitializeTimer.Start();
            if (string.IsNullOrEmpty(config.GCloudProjectNumber))
            {
                OmbrisLogger.LogError("GCloudProjectNumber is not set. Ombris initialization failed.");
                return;
            }
            var boot = OmbrisBootStrap.Instance;
            boot.OnKairoResume += OnKairoResume;
            boot.OnKairoPause += OnKairoPause;
            boot.OnKairoQuit += OnKairoQuit;
            boot.OnKairoGainFocus += OnKairoGainFocus;
            boot.OnKairoLostFocus += OnKairoLostFocus;
        }
        catch (Exception e)
        {
            OmbrisLogger.LogError("Ombris initialization failed. " + e.Message);
            return;
        }
        try
        {
            SetConfiguration(config);
            Metadata.OnMetadataUpdated += SetMetadata;
            SetMetadata();
            NativeOmbrisExposer._Initialize(config.GCloudProjectNumber!, new HostActionProxy(onStarted));
        }
        catch (Exception e)
        {
            OmbrisLogger.LogError("Ombris initialization failed. " + e.Message);
        }
    }

    public void SetConfiguration(OmbrisConfig config)
    {
        var native = NativeOmbrisExposer;
        native._SetAppIdentifier(Base64Utf8.Encode(OmbrisLocal.AppIdentifier));
        native._SetDeviceId(Base64Utf8.Encode(OmbrisLocal.DeviceID));
        native._SetOmbrisQueueSize(config.QueueSize ?? 5);
        native._SetOmbrisQueueTimer(config.QueueTimer ?? 15);
        if (config.IsLogsEnabled == true) EnableLogs();
        else DisableLogs();
        if (config.SuppressError == true) SuppressErrors();
        if (config.EndpointType is { } endpoint)
        {
            OmbrisLogger.Log("Setting endpoint type to: " + (int)endpoint);
            native._SetEndpointType((int)endpoint);
        }
        else native._SetEndpointType((int)OmbrisEndpointType.LB);
        if (config.UserExistedBeforeSdk is { } existed)
        {
            string text = existed ? "True" : "False";
            OmbrisLogger.Log("Setting userExistBeforeSDK: " + text);
            OmbrisLocal.UserExistedBeforeOmbrisSDK = text;
            native._SetUserExistBeforeSDK(existed);
        }
        if (config.Environment is { } environment && Enum.IsDefined(environment)) native._SetEnvironmentType((int)environment);
    }

    public void SetMetadata() => NativeOmbrisExposer._SetMetadata(Metadata.To64Encoded());
    public void EnqueueOmbris(string payload) => NativeOmbrisExposer._EnqueueOmbris(payload, false);
    public void ImmediateOmbris(string payload) => NativeOmbrisExposer._ImmediateOmbris(payload);
    public void MMPInformationOmbris(string payload) => NativeOmbrisExposer._MMPInformationOmbris(payload);

    /// <summary>The publisher's attribution service, linked by the publisher SDK (this SDK sits below it).</summary>
    public static Func<IAttributionInformation>? Attribution { get; internal set; }

    /// <summary>
    /// Asks the attribution service for the device's identifiers and attribution; every answer that
    /// arrives sends the record with all that has arrived so far (up to four payloads).
    /// </summary>
    public void SendAdjustInformation()
    {
        if (Attribution is null)
        {
            OmbrisLogger.LogError("No attribution service is linked; attribution information is not sent.");
            return;
        }
        var source = Attribution();
        source.GetAdid(adId =>
        {
            var info = new OmbrisAdjustInformation { platform = "android", deviceId = OmbrisLocal.DeviceID, appId = OmbrisLocal.AppIdentifier, adId = adId };
            if (Metadata.Mediation?.Invoke() is { } mediation && mediation.IsInitialized())
            {
                info.applovinCountry = mediation.CountryCode;
                OmbrisLogger.Log("Wrote " + info.applovinCountry + " as applovinCountry inside mmp information object");
            }
            // Answers may come on different threads: one at a time, each payload holding all before it.
            var gate = new object();
            void SetAndSend(Action<OmbrisAdjustInformation> set)
            {
                lock (gate)
                {
                    set(info);
                    MMPInformationOmbris(info.GetPayload());
                }
            }
            source.GetAttribution(a => SetAndSend(i => i.adjustAttribution = a is null ? null : OmbrisAdjustAttribution.BuildFromAdjustAttribution(a)));
            source.GetSdkVersion(v => SetAndSend(i => i.adjustSdkVersion = v));
            source.GetIdfv(v => SetAndSend(i => i.idfv = v));
            source.GetIdfa(v => SetAndSend(i => i.idfa = v));
        });
    }
    public void OnKairoResume() => NativeOmbrisExposer._OnKairoResume();
    public void OnKairoPause() => NativeOmbrisExposer._OnKairoPause();
    public void OnKairoQuit() => NativeOmbrisExposer._OnKairoQuit();
    public void OnKairoGainFocus() => NativeOmbrisExposer._OnKairoGainFocus();
    public void OnKairoLostFocus() => NativeOmbrisExposer._OnKairoLostFocus();

    public void EnableLogs()
    {
        NativeOmbrisExposer._EnableLogs();
        OmbrisLogger.IsLogsEnabled = true;
    }

    public void DisableLogs()
    {
        NativeOmbrisExposer._DisableLogs();
        OmbrisLogger.IsLogsEnabled = false;
    }

    public void SuppressErrors()
    {
        NativeOmbrisExposer._SuppressErrors();
        OmbrisLogger.SuppressErrors = true;
    }

    public void SetOmbrisQueueSize(int value) => NativeOmbrisExposer._SetOmbrisQueueSize(value);
    public void SetOmbrisQueueTimer(int value) => NativeOmbrisExposer._SetOmbrisQueueTimer(value);
    public void SetEndpointType(int value) => NativeOmbrisExposer._SetEndpointType(value);
    public void SetPlaytimeSendInterval(int value) => NativeOmbrisExposer._SetPlaytimeSendInterval(value);
    public int GetEnvironmentType() => NativeOmbrisExposer._GetEnvironmentType();
    public int GetSessionPlaytime() => NativeOmbrisExposer._GetSessionPlaytime();
    public int GetSessionCount() => NativeOmbrisExposer._GetSessionCount();
}
