using System.Globalization;
using System.Text.Json;
using Game.Core.Utils;

namespace Game.Core.ServerTime;

/// <summary>
/// The clock of time-gated rewards. It asks the maker's time service once at start (the device's UTC
/// clock when there is no host or the request fails) and from then on reads the fetched time plus the
/// engine's monotonic real time since the fetch, so it neither loses a frame per second nor stalls
/// while the game is suspended. A persisted test offset, moved by the debug entries, is added on read.
/// </summary>
public sealed class TavrinMono : Behaviour
{
    public const string TestDifferenceSaveKey = "Tavrin_TestDifference";
    public const string TimePath = "/general/time";
    public const int TimeoutSeconds = 3;

    private static readonly HttpClient WebClient = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>The maker's API host for the time service; the program's launch setting unless a caller sets it.</summary>
    public static string? ApiHost { get; set; }

    public static TavrinMono? Instance { get; private set; }

    [NotCloned] public bool IsInitialized;

    /// <summary>The time at the fetch; <see cref="GetTime"/> adds the real time since.</summary>
    [NotCloned] private DateTime current;
    [NotCloned] public TimeSpan testDifference;

    private readonly object lockObj = new();
    private double _fetchedAt;
    private Task<DateTime?>? _fetch;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        // Loaded before the fetch so an offset moved meanwhile (a reset at start) is kept, not overwritten.
        testDifference = StoredTestDifference();
        Initialise();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public DateTime GetTime() =>
        (IsInitialized ? current + TimeSpan.FromSeconds(Time.RealtimeSinceStartupAsDouble - _fetchedAt) : current) + testDifference;

    public void AddHour(int hour)
    {
        lock (lockObj)
        {
            testDifference += TimeSpan.FromHours(hour);
            SaveTestDifference(testDifference);
        }
    }

    // Polled from the frame rather than awaited, so the answer lands on the main thread on every host.
    private void Initialise()
    {
        _fetch = FetchTime(EffectiveHost());
        Poll();
    }

    protected override void Update() => Poll();

    private void Poll()
    {
        if (IsInitialized || _fetch is not { IsCompleted: true } fetch) return;
        var fetched = fetch.IsCompletedSuccessfully ? fetch.Result : null;
        if (fetched is { } answer && PlausibleTime.Reject(answer, Time.UtcNow) is { } why)
        {
            Engine.Logging.Log.Warning($"Server time refused: {why}; using the device clock.");
            fetched = null;
        }
        current = fetched ?? Time.UtcNow;
        _fetchedAt = Time.RealtimeSinceStartupAsDouble;
        _fetch = null;
        IsInitialized = true;
    }

    private static string? EffectiveHost()
    {
        string? host = string.IsNullOrWhiteSpace(ApiHost) ? LaunchOptions.ApiHost : ApiHost;
        return string.IsNullOrWhiteSpace(host) ? null : host.Trim().TrimEnd('/');
    }

    /// <summary>The service's time, or null on any failure (no retry): the device's UTC time is used then.</summary>
    private static Task<DateTime?> FetchTime(string? host)
    {
        if (host is null) return Task.FromResult<DateTime?>(null);
        if (!Uri.TryCreate(host + TimePath, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Engine.Logging.Log.Error($"Server time: '{host}' is not an http or https address; using the device clock.");
            return Task.FromResult<DateTime?>(null);
        }
        // Background work of the engine: a host on the manual clock lets the answer land before its next frame.
        return Runtime.Current is { } runtime ? runtime.RunInBackground(() => Request(uri)) : Task.Run(() => Request(uri));
    }

    private static DateTime? Request(Uri uri)
    {
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
            using var response = WebClient.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).GetAwaiter().GetResult();
            if (!response.IsSuccessStatusCode)
                return Fail($"HTTP {(int)response.StatusCode}");
            string body = ReplyBody.ReadAsync(response, timeout.Token).GetAwaiter().GetResult();
            return ParseTimestamp(body) is { } time ? time : Fail("the answer carries no valid \"timestamp\"");
        }
        catch (OperationCanceledException) { return Fail($"no answer within {TimeoutSeconds} s"); }
        catch (Exception e) when (e is HttpRequestException or IOException) { return Fail(e.Message); }
        catch (Exception e)
        {
            Engine.Logging.Log.Exception(e, "server time request");
            return Fail(e.Message);
        }
    }

    private static DateTime? Fail(string why)
    {
        Engine.Logging.Log.Error($"Server time request failed ({why}); using the device clock.");
        return null;
    }

    /// <summary>The UTC time of a flat JSON object's "timestamp" (Unix milliseconds, a text or a number); null when it is not one.</summary>
    public static DateTime? ParseTimestamp(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            string? text = null;
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array) return null;
                if (member.Name == "timestamp")
                    text = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : member.Value.GetRawText();
            }
            if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long ms)) return null;
            if (ms < -62135596800000L || ms > 253402300799999L) return null;
            return DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>The stored test offset, rounded to whole milliseconds; zero when the entry does not parse.</summary>
    public static TimeSpan StoredTestDifference()
    {
        string text = PlayerPrefs.GetString(TestDifferenceSaveKey, "0");
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || !double.IsFinite(seconds)
            || Math.Abs(seconds) > TimeSpan.MaxValue.TotalSeconds / 2)
            return TimeSpan.Zero;
        return TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0));
    }

    public static void SaveTestDifference(TimeSpan difference) =>
        PlayerPrefs.SetString(TestDifferenceSaveKey, difference.TotalSeconds.ToString("F2", CultureInfo.InvariantCulture));
}
