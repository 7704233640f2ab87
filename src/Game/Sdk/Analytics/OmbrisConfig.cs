namespace Game.Sdk.Analytics;

/// <summary>
/// How the SDK starts the analytics client. A plain value: the client works on a copy, so what it
/// changes while starting never reaches the caller's instance.
/// </summary>
public sealed record OmbrisConfig
{
    public string? GCloudProjectNumber { get; set; }
    public OmbrisEnvironment? Environment { get; set; }
    public OmbrisEndpointType? EndpointType { get; private init; }
    public int? QueueSize { get; set; }
    public int? QueueTimer { get; set; }
    public bool? IsLogsEnabled { get; set; }
    public bool? SuppressError { get; set; }
    public bool? UserExistedBeforeSdk { get; set; }
    public bool? UseRemoteConfigs { get; set; }

    /// <summary>The caller's handler for a successful library start (run on the main loop).</summary>
    public Action? InitializeCompleted { get; set; }

    /// <summary>Receives the remote-configuration outcome.</summary>
    public Action<OmbrisRemoteConfigResponse>? RemoteConfigsFetched { get; set; }

    public void SetGCloudProjectNumber(string value) => GCloudProjectNumber = value;
    public void SetQueueSize(int value) => QueueSize = value;
    public void SetQueueTimer(int value) => QueueTimer = value;
    public void SetIsLogsEnabled(bool value) => IsLogsEnabled = value;
    public void SetSuppressError(bool value) => SuppressError = value;
    public void SetUserExistedBeforeSdk(bool value) => UserExistedBeforeSdk = value;
    public void SetEnvironment(OmbrisEnvironment value) => Environment = value;

    public void SetUseRemoteConfigs(bool value, Action<OmbrisRemoteConfigResponse>? callback)
    {
        UseRemoteConfigs = value;
        RemoteConfigsFetched = callback;
    }

    public OmbrisConfig Copy() => this with { };
}
