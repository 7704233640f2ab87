/*
 * Queues analytics events as raw JSON text, mirrors the queue to disk and posts it in batches.
 * Payloads arrive as Base64, are checked to be JSON objects and then join the queue or go out
 * alone. _Initialize must run before batches are sent: it loads the saved queue, counts the
 * session and registers with the ticker. From then on Tick collects finished requests and starts a
 * batch when the time window ends, while a full queue or a pause starts one directly. Events leave
 * the queue only after a successful reply or when it overflows.
 */
using System.Text;
using System.Text.Json;
using Game.Sdk.Analytics.Web;

namespace Game.Sdk.Analytics.Native;

/// <summary>
/// The desktop's native analytics library behind the client's bridge. It keeps queued events in a
/// file of its own, so unsent events survive a restart, and posts them in batches to its endpoint
/// (when the batch is full or its window has passed); immediate events go out at once and fall back
/// to the queue when they cannot. Without a host it keeps everything queued and tries nothing.
/// It counts sessions across runs and play time in whole seconds, and records every call.
/// </summary>
public sealed class OmbrisExposer
{
    public const string QueueFileName = "OmbrisNative-queue.json";
    public const string StateFileName = "OmbrisNative-state.json";
    public const string BatchPath = "/ombris/events";
    public const string GatewayBatchPath = "/ombris/gateway/events";
    public const int PostTimeoutSeconds = 10;
    public const int MaxBatch = 100;
    public const int MaxQueued = 10_000;

    /// <summary>
    /// Guards _queue, _immediates and _batch. File writes in Persist happen after it is released,
    /// so disk time doesn't hold up other users of the queue.
    /// </summary>
    private readonly object _gate = new();
    private readonly List<string> _queue = new();
    private readonly List<(SdkWebRequest Request, string Event)> _immediates = new();
    private readonly string _queuePath;
    private readonly string _statePath;
    /// <summary>
    /// The batch post awaiting its reply, or null when none is; Count is how many events at the
    /// front of _queue it carries, and so how many a success removes.
    /// </summary>
    private (SdkWebRequest Request, int Count)? _batch;
    private string _projectNumber = "";
    private string _appId = "";
    private string _deviceId = "";
    private string _metadata = "{}";
    private int _queueSize = 5;
    private int _queueTimer = 15;
    private int _endpointType = (int)OmbrisEndpointType.LB;
    private int _environment = (int)OmbrisEnvironment.Production;
    private int _playtimeInterval;
    /// <summary>
    /// Gates batch posting and play time. Events enqueued while it is false are still stored, but
    /// Flush isn't called for them.
    /// </summary>
    private volatile bool _started;
    private int _sessionCount;
    private double _sessionStart;
    private double _lastFlush;
    private bool _droppedReported;

    public OmbrisExposer()
    {
        _queuePath = Path.Combine(Application.PersistentDataPath, QueueFileName);
        _statePath = Path.Combine(Application.PersistentDataPath, StateFileName);
        Calls = new ServiceCallLog("Service-OmbrisSdk.jsonl");
    }

    public ServiceCallLog Calls { get; }
    public object? Context { get; private set; }
    public bool LogsEnabled { get; private set; }
    public bool ErrorsSuppressed { get; private set; }
    public bool? UserExistBeforeSdk { get; private set; }
    public int QueueSize => _queueSize;
    public int QueueTimer => _queueTimer;
    public int EndpointType => _endpointType;
    public int PlaytimeSendInterval => _playtimeInterval;

    public int QueuedCount
    {
        get { lock (_gate) return _queue.Count; }
    }

    public void _SetContext(object context)
    {
        Context = context;
        Calls.Append("setContext");
    }

    /// <summary>
    /// The session count is saved here at the start rather than at quit, so a run that ends in a
    /// crash is counted too. A stored count of 4 makes this session 5; with no state file it is
    /// session 1. _started is set only once the count and both clocks are ready.
    /// </summary>
    public void _Initialize(string projectNumber, HostActionProxy success)
    {
        _projectNumber = projectNumber;
        Calls.Append("initialize", ("projectNumber", projectNumber));
        LoadQueue();
        _sessionCount = LoadSessionCount() + 1;
        AtomicFile.WriteAllText(_statePath, JsonSerializer.Serialize(new Dictionary<string, int> { ["sessionCount"] = _sessionCount }, SdkJsonContext.Default.DictionaryStringInt32));
        _sessionStart = _lastFlush = Time.RealtimeSinceStartup;
        _started = true;
        Runtime.Current?.GetSystem<OmbrisNativeTicker>().Add(this);
        // The library reports its start from a thread of its own.
        Background(() => success.Raise());
    }

    /// <summary>
    /// A payload that can't be decoded becomes an empty object. Text that decodes but isn't a JSON
    /// object is kept here and replaced in BatchBody.
    /// </summary>
    public void _SetMetadata(string payload)
    {
        _metadata = Base64Utf8.TryDecode(payload) ?? "{}";
        Calls.Append("setMetadata", ("metadata", ParseOrText(_metadata)));
    }

    public void _EnqueueOmbris(string payload, bool useAssertion)
    {
        string? json = DecodeEvent(payload, "enqueue");
        if (json is null) return;
        Calls.Append("enqueue", ("event", ParseOrText(json)), ("useAssertion", useAssertion));
        Add(json);
        // With the default size of 5 the fifth waiting event triggers a post; a size of 0 or less
        // counts as 1, so each event triggers one.
        if (_started && QueuedCount >= Math.Max(1, _queueSize)) Flush();
    }

    public void _ImmediateOmbris(string payload)
    {
        string? json = DecodeEvent(payload, "immediate");
        if (json is null) return;
        Calls.Append("immediate", ("event", ParseOrText(json)));
        string? url = EndpointUrl();
        // No URL means there is nowhere to post, so the event joins the queue and its file.
        if (url is null)
        {
            Add(json);
            return;
        }
        var request = SdkWebRequest.Post(url, BatchBody([json]), PostTimeoutSeconds).Send();
        // The event text is kept beside its request so that CollectReplies can queue it if the
        // post fails.
        lock (_gate) _immediates.Add((request, json));
    }

    public void _MMPInformationOmbris(string payload) => Calls.Append("attributionInformation", ("payload", payload));

    public void _OnKairoResume() => Calls.Append("resume");

    public void _OnKairoPause()
    {
        Calls.Append("pause");
        // Saving comes before posting, so the events are on disk whatever becomes of the request;
        // its reply is only collected by a later Tick.
        Persist();
        if (_started) Flush();
    }

    /// <summary>
    /// Only saves and starts no post. Events of a batch still awaiting its reply are written as
    /// well, because they remain in _queue until success.
    /// </summary>
    public void _OnKairoQuit()
    {
        Calls.Append("quit");
        Persist();
    }

    public void _OnKairoGainFocus() => Calls.Append("gainFocus");
    public void _OnKairoLostFocus() => Calls.Append("lostFocus");

    public void _EnableLogs()
    {
        LogsEnabled = true;
        Calls.Append("enableLogs");
    }

    public void _DisableLogs()
    {
        LogsEnabled = false;
        Calls.Append("disableLogs");
    }

    public void _SuppressErrors()
    {
        ErrorsSuppressed = true;
        Calls.Append("suppressErrors");
    }

    public void _SetUserExistBeforeSDK(bool value)
    {
        UserExistBeforeSdk = value;
        Calls.Append("setUserExistBeforeSDK", ("value", value));
    }

    public void _SetAppIdentifier(string payload)
    {
        _appId = Base64Utf8.TryDecode(payload) ?? "";
        Calls.Append("setAppIdentifier", ("appIdentifier", _appId));
    }

    public void _SetDeviceId(string payload)
    {
        _deviceId = Base64Utf8.TryDecode(payload) ?? "";
        Calls.Append("setDeviceId");
    }

    public void _SetOmbrisQueueSize(int value)
    {
        _queueSize = value;
        Calls.Append("setQueueSize", ("value", value));
    }

    public void _SetOmbrisQueueTimer(int value)
    {
        _queueTimer = value;
        Calls.Append("setQueueTimer", ("value", value));
    }

    public void _SetEndpointType(int value)
    {
        _endpointType = value;
        Calls.Append("setEndpointType", ("value", value));
    }

    public void _SetEnvironmentType(int value)
    {
        _environment = value;
        Calls.Append("setEnvironmentType", ("value", value));
    }

    public void _SetPlaytimeSendInterval(int value)
    {
        _playtimeInterval = value;
        Calls.Append("setPlaytimeSendInterval", ("value", value));
    }

    public int _GetEnvironmentType() => _environment;

    /// <summary>Whole seconds of this session.</summary>
    public int _GetSessionPlaytime() => _started ? (int)Math.Floor(Time.RealtimeSinceStartup - _sessionStart) : 0;

    public int _GetSessionCount() => _sessionCount;

    /// <summary>Once a frame: collects replies, and posts a batch when it is full or its window has passed.</summary>
    internal void Tick()
    {
        CollectReplies();
        if (!_started) return;
        double now = Time.RealtimeSinceStartup;
        // The window is at least one second, even when the timer is set to 0 or below. Flush also
        // moves _lastFlush, so a post caused by a full queue restarts the window: with 15 s, a
        // post at second 10 puts the next timed one at second 25.
        if (now - _lastFlush < Math.Max(1, _queueTimer)) return;
        _lastFlush = now;
        if (QueuedCount > 0) Flush();
    }

    /// <summary>
    /// Posts up to MaxBatch events from the front without removing them. With 250 queued, the first
    /// post carries 100 and the other 150 wait for later calls. It does nothing without a URL, with
    /// an empty queue or while another batch is in flight, so the same events aren't posted twice
    /// at once.
    /// </summary>
    private void Flush()
    {
        string? url = EndpointUrl();
        if (url is null) return;
        string[] batch;
        lock (_gate)
        {
            if (_batch is not null || _queue.Count == 0) return;
            batch = _queue.Take(MaxBatch).ToArray();
        }
        _lastFlush = Time.RealtimeSinceStartup;
        var request = SdkWebRequest.Post(url, BatchBody(batch), PostTimeoutSeconds).Send();
        lock (_gate) _batch = (request, batch.Length);
    }

    /// <summary>
    /// Polls requests instead of using callbacks. A failed batch needs no repair, since its events
    /// never left the queue and the next Flush takes them again; a failed immediate event is added
    /// at the back.
    /// </summary>
    private void CollectReplies()
    {
        bool changed = false;
        lock (_gate)
        {
            if (_batch is { Request.IsDone: true } done)
            {
                _batch = null;
                if (done.Request.Succeeded)
                {
                    // Batches are taken from the front and events only ever join at the back.
                    _queue.RemoveRange(0, Math.Min(done.Count, _queue.Count));
                    changed = true;
                }
                Calls.Append(done.Request.Succeeded ? "batchSent" : "batchFailed", ("events", done.Count), ("error", done.Request.Error));
                done.Request.Dispose();
            }
            for (int i = 0; i < _immediates.Count; i++)
            {
                var (request, json) = _immediates[i];
                if (!request.IsDone) continue;
                // Stepping the index back makes the loop visit the element that has just moved
                // into this slot.
                _immediates.RemoveAt(i--);
                if (!request.Succeeded)
                {
                    AddLocked(json);
                    changed = true;
                }
                request.Dispose();
            }
        }
        // One write covers all the replies of this pass, and none happens when the queue is
        // unchanged.
        if (changed) Persist();
    }

    private void Add(string json)
    {
        lock (_gate) AddLocked(json);
        Persist();
    }

    /// <summary>
    /// The caller must hold _gate. At 10,000 waiting events the next one is added and the oldest
    /// removed, so the count stays at 10,000; the error is logged only the first time.
    /// </summary>
    private void AddLocked(string json)
    {
        _queue.Add(json);
        if (_queue.Count <= MaxQueued) return;
        _queue.RemoveAt(0);
        if (_droppedReported) return;
        _droppedReported = true;
        Log.Error($"[Ombris] the native event queue is full ({MaxQueued}); the oldest events are dropped.");
    }

    /// <summary>Writes the queue to its file (temporary file, then rename).</summary>
    internal void Persist()
    {
        string text;
        // Joining with commas gives a valid JSON array because each entry is itself JSON: {"a":1}
        // and {"b":2} become [{"a":1},{"b":2}]. An empty queue writes [].
        lock (_gate) text = "[" + string.Join(",", _queue) + "]";
        AtomicFile.WriteAllText(_queuePath, text);
    }

    private void LoadQueue()
    {
        if (!AtomicFile.TryReadAllText(_queuePath, out string? text)) return;
        try
        {
            using var document = JsonDocument.Parse(text);
            lock (_gate)
            {
                _queue.Clear();
                // The raw text is kept, so a reloaded event is posted exactly as it was stored.
                foreach (var element in document.RootElement.EnumerateArray()) _queue.Add(element.GetRawText());
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"[Ombris] the saved event queue '{_queuePath}' is damaged ({e.Message}); starting with an empty queue.");
        }
    }

    private int LoadSessionCount()
    {
        if (!AtomicFile.TryReadAllText(_statePath, out string? text)) return 0;
        try
        {
            return JsonSerializer.Deserialize(text, SdkJsonContext.Default.DictionaryStringInt32)?.GetValueOrDefault("sessionCount") ?? 0;
        }
        catch (JsonException e)
        {
            Log.Error($"[Ombris] the library state '{_statePath}' is damaged ({e.Message}); counting sessions from 0.");
            return 0;
        }
    }

    private static void Background(Action work)
    {
        if (Runtime.Current is { } runtime) runtime.RunInBackground(() => { work(); return true; });
        else Task.Run(work);
    }

    /// <summary>
    /// Any endpoint type other than GATEWAY uses the plain batch path.
    /// </summary>
    private string? EndpointUrl() =>
        OnlineServices.Url(OnlineServices.AnalyticsEventsHost, _endpointType == (int)OmbrisEndpointType.GATEWAY ? GatewayBatchPath : BatchPath);

    private string BatchBody(IEnumerable<string> events)
    {
        using var buffer = new MemoryStream();
        // The writer's own scope ends before the buffer is read: disposing it flushes the last
        // bytes, without which the body would be cut short.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("projectNumber", _projectNumber);
            writer.WriteString("appIdentifier", _appId);
            writer.WriteString("deviceId", _deviceId);
            writer.WriteNumber("environment", _environment);
            writer.WritePropertyName("metadata");
            // Raw writing needs valid JSON, so metadata that isn't an object is sent as {}.
            writer.WriteRawValue(IsJson(_metadata) ? _metadata : "{}");
            writer.WriteStartArray("events");
            foreach (string e in events) writer.WriteRawValue(e);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Gatekeeper for both event entry points: requiring a JSON object here is what lets Persist
    /// and BatchBody insert events unescaped. A refused event is logged and dropped.
    /// </summary>
    private string? DecodeEvent(string payload, string call)
    {
        string? json = Base64Utf8.TryDecode(payload);
        if (json is not null && IsJson(json)) return json;
        Log.Error($"[Ombris] the library refused an event ({call}): its payload is not Base64 of a JSON object.");
        return null;
    }

    /// <summary>
    /// Arrays, numbers and strings parse as JSON but still give false; only an object passes.
    /// </summary>
    private static bool IsJson(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException) { return false; }
    }

    /// <summary>
    /// Lets the call log show nested JSON rather than an escaped string, falling back to the plain
    /// text when it doesn't parse.
    /// </summary>
    private static object ParseOrText(string json)
    {
        try { return JsonDocument.Parse(json).RootElement.Clone(); }
        catch (JsonException) { return json; }
    }
}
