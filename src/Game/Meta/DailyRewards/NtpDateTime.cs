using System.Globalization;
using Game.Core.Data;
using Game.Core.LeagueSystem;
using Game.Core.Pools;
using Game.Core.ServerTime;

namespace Game.Meta.DailyRewards;

/// <summary>
/// Network time for the daily rewards: asks an SNTP server until a valid reply arrives, while there is
/// a network, the exchanges on one worker thread; the reply is taken over on the main thread. From
/// then on <see cref="Now"/> is the server's time plus the real time since. A server that does not
/// answer is asked less and less often (a public server must not be asked every few seconds for
/// ever), and why it failed is logged once, not on every attempt.
/// </summary>
public sealed class NtpDateTime : MonoSingleton<NtpDateTime>
{
    [NotCloned] public DateTime _ntpDate;
    [NotCloned] private double _responseReceivedTime;
    [NotCloned] public byte[] _receivedNtpData = new byte[SntpPacket.Length];
    /// <summary>"host" or "host:port"; empty: the launch option, then the general settings.</summary>
    public string _ntpServer = "";
    public int _requestTimeout = 3;

    /// <summary>The longest wait between two unanswered attempts, in seconds.</summary>
    public const float MaxRetryInterval = 96f;

    [NotCloned] private int _unanswered;
    [NotCloned] private string? _loggedFailure;
    // The waits are kept and made again only when their length changes: the routine runs in a steady
    // garage, where a frame allocates nothing.
    [NotCloned] private WaitForSeconds? _wait;

    [NotCloned] private SntpClient? _client;
    // The attempt whose reply is awaited; 0 while none is.
    [NotCloned] private int _attempt;
    // The server setting last read and what it names, so an attempt does not parse it again.
    [NotCloned] private string? _serverText;
    [NotCloned] private (string Host, int Port)? _server;
    private Coroutine? _retryRoutine;

    public bool DateSynchronized { get; private set; }

    /// <summary>The device clock (local time) until synchronised, then the server's UTC time.</summary>
    public DateTime Now => DateSynchronized
        ? DateTime.SpecifyKind(_ntpDate.AddSeconds(Time.RealtimeSinceStartupAsDouble - _responseReceivedTime + KRTimeAPI.TimeOffsetDebug), DateTimeKind.Utc)
        : Time.UtcNow.ToLocalTime();

    public static bool ConnectionEnabled() => Application.InternetReachability != NetworkReachability.NotReachable;

    protected override void Start() => Synchronize();

    protected override void OnApplicationQuit() => StopAttempt();

    protected override void OnDestroy()
    {
        _attempt = 0;
        _client?.Dispose();
        _client = null;
    }

    public void Synchronize()
    {
        DateSynchronized = false;
        if (_retryRoutine != null) StopCoroutine(_retryRoutine);
        _retryRoutine = StartCoroutine(Retry());
    }

    /// <summary>The server and port asked, from the field, the launch option or the general settings; null when none is set.</summary>
    public (string Host, int Port)? Server()
    {
        string text = !string.IsNullOrWhiteSpace(_ntpServer) ? _ntpServer : LaunchOptions.TimeServer ?? GeneralSettings.Instance.timeServer;
        if (!ReferenceEquals(text, _serverText))
        {
            _server = Parse(text);
            _serverText = text;
        }
        return _server;
    }

    private static (string Host, int Port)? Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        text = text.Trim();
        int colon = text.LastIndexOf(':');
        if (colon > 0 && int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port is > 0 and < 65536)
            return (text[..colon], port);
        return (text, SntpPacket.Port);
    }

    private IEnumerator Retry()
    {
        _unanswered = 0;
        _loggedFailure = null;
        while (!DateSynchronized)
        {
            if (!ConnectionEnabled())
            {
                // Back on the network, the first attempt goes out at once again.
                _unanswered = 0;
                yield return Wait(_requestTimeout);
                continue;
            }
            int attempt = StartAttempt();
            // Polled every frame until the next attempt is due; a reply taken over ends the wait.
            double next = Time.ElapsedTimeAsDouble + RetryInterval(_unanswered);
            do
            {
                yield return null;
                TakeReply();
            }
            while (!DateSynchronized && Time.ElapsedTimeAsDouble < next);
            if (attempt == 0 || DateSynchronized) continue;
            _unanswered++;
            ReportFailure(_client!.Failure(attempt) ?? _client.NoReply);
        }
        StopAttempt();
        _retryRoutine = null;
    }

    private WaitForSeconds Wait(float seconds)
    {
        if (_wait is null || _wait.Seconds != seconds) _wait = new WaitForSeconds(seconds);
        return _wait;
    }

    /// <summary>Seconds from an attempt to the next after <paramref name="unanswered"/> earlier attempts went unanswered: doubling from the time-out.</summary>
    public float RetryInterval(int unanswered) =>
        Math.Min(MaxRetryInterval, Math.Max(1, _requestTimeout) * MathF.Pow(2f, Math.Min(unanswered, 16)));

    private void ReportFailure(string reason)
    {
        if (string.Equals(reason, _loggedFailure, StringComparison.Ordinal)) return;
        _loggedFailure = reason;
        Log.Info($"NTP sync failed: {reason}. Asking again in {RetryInterval(_unanswered):0} s, then less often while it fails (at most every {MaxRetryInterval:0} s).");
    }

    /// <summary>Starts an exchange with the server set, abandoning the one before; its number, or 0 when no server is set.</summary>
    private int StartAttempt()
    {
        var server = Server();
        StopAttempt();
        if (server is not { } s) return 0;
        _client ??= new SntpClient();
        _attempt = _client.Begin(s.Host, s.Port, _requestTimeout);
        if (_unanswered == 0) Log.Info("NTP request started.");
        return _attempt;
    }

    private void StopAttempt()
    {
        if (_attempt != 0) _client?.Cancel();
        _attempt = 0;
    }

    private void TakeReply()
    {
        if (_attempt == 0 || !_client!.TryTake(_attempt, out var reply)) return;
        _attempt = 0;
        // A well-formed reply can still carry a wrong time; taken over, it would become the claim time.
        var transmit = SntpPacket.TransmitTime(reply);
        if (PlausibleTime.Reject(transmit, Time.UtcNow) is { } why)
        {
            Log.Warning("NTP reply refused: " + why + "; the time stays unknown.");
            return;
        }
        _responseReceivedTime = Time.RealtimeSinceStartupAsDouble;
        _receivedNtpData = reply;
        _ntpDate = transmit;
        DateSynchronized = true;
        Log.Info("Date is synchronized : " + Now.ToString(CultureInfo.InvariantCulture));
    }
}
