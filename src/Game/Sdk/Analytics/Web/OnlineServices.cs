namespace Game.Sdk.Analytics.Web;

/// <summary>
/// Hosts of the publisher's online services. The API host is the program's launch setting (the
/// desktop's --api-host) unless set here; the others follow it unless set on their own.
/// None by default: every request then fails at once and the documented fallbacks apply.
/// A host is a base address such as "https://api.example.com" or "http://127.0.0.1:5123".
/// </summary>
public static class OnlineServices
{
    private static volatile string? _apiHost;
    private static volatile string? _experimentHost;
    private static volatile string? _tagHost;
    private static volatile string? _eventsHost;
    private static volatile string? _countryHost;

    /// <summary>The maker's API host: init parameters, bug reports, server time.</summary>
    public static string? ApiHost { get => _apiHost ?? Normalize(Engine.Platform.LaunchOptions.ApiHost); set => _apiHost = Normalize(value); }

    /// <summary>The experiment service (remote configuration); the API host when not set.</summary>
    public static string? ExperimentHost { get => _experimentHost ?? ApiHost; set => _experimentHost = Normalize(value); }

    /// <summary>The user-tag gateway; the API host when not set.</summary>
    public static string? TagHost { get => _tagHost ?? ApiHost; set => _tagHost = Normalize(value); }

    /// <summary>Where the analytics library posts its event batches; the API host when not set.</summary>
    public static string? AnalyticsEventsHost { get => _eventsHost ?? ApiHost; set => _eventsHost = Normalize(value); }

    /// <summary>
    /// The public country-by-IP service. Never derived from the API host: asking a third party
    /// about the player's address is opted into by setting it.
    /// </summary>
    public static string? CountryHost { get => _countryHost; set => _countryHost = Normalize(value); }

    /// <summary>Clears every host set here (the launch setting, if any, still applies).</summary>
    public static void Reset()
    {
        _apiHost = _experimentHost = _tagHost = _eventsHost = _countryHost = null;
    }

    /// <summary>The address of <paramref name="path"/> on <paramref name="host"/>, or null when there is no host.</summary>
    public static string? Url(string? host, string path) => host is null ? null : host + (path.StartsWith('/') ? path : "/" + path);

    private static string? Normalize(string? host)
    {
        if (string.IsNullOrWhiteSpace(host)) return null;
        string trimmed = host.Trim().TrimEnd('/');
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Engine.Logging.Log.Error($"Online services: '{host}' is not an http or https address; staying offline for it.");
            return null;
        }
        return trimmed;
    }
}
