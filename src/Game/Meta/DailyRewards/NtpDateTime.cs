using System.Globalization;
using Game.Core.LeagueSystem;
using Game.Core.Pools;
using Game.Core.ServerTime;

namespace Game.Meta.DailyRewards;

/// <summary>
/// Network time for the daily rewards: asks an SNTP server until a valid reply arrives, a new attempt
/// every few seconds while there is a network, each on its own worker thread; the reply is taken over
/// on the main thread. From then on <see cref="Now"/> is the server's time plus the real time since.
/// </summary>
public sealed class NtpDateTime : MonoSingleton<NtpDateTime>
{
    [NotCloned] public DateTime _ntpDate;
    [NotCloned] public double _responseReceivedTime;
    [NotCloned] public byte[] _receivedNtpData = new byte[SntpPacket.Length];
    /// <summary>"host" or "host:port"; empty: the launch option, then the general settings.</summary>
    public string _ntpServer = "";
    public int _requestTimeout = 3;

    private SntpAttempt? _attempt;
    private Coroutine? _retryRoutine;
    private Coroutine? _responseRoutine;

    public bool DateSynchronized { get; private set; }

    /// <summary>The device clock (local time) until synchronised, then the server's UTC time.</summary>
    public DateTime Now => DateSynchronized
        ? DateTime.SpecifyKind(_ntpDate.AddSeconds(Time.RealtimeSinceStartupAsDouble - _responseReceivedTime + KRTimeAPI.TimeOffsetDebug), DateTimeKind.Utc)
        : Time.UtcNow.ToLocalTime();

    public static bool ConnectionEnabled() => Application.InternetReachability != NetworkReachability.NotReachable;

    protected override void Start() => Synchronize();

    protected override void OnApplicationQuit() => StopAttempt();

    protected override void OnDestroy() => StopAttempt();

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
        if (string.IsNullOrWhiteSpace(text)) return null;
        text = text.Trim();
        int colon = text.LastIndexOf(':');
        if (colon > 0 && int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port is > 0 and < 65536)
            return (text[..colon], port);
        return (text, SntpPacket.Port);
    }

    private IEnumerator Retry()
    {
        var wait = new WaitForSeconds(_requestTimeout);
        while (!DateSynchronized)
        {
            if (ConnectionEnabled()) StartAttempt();
            yield return wait;
        }
        _retryRoutine = null;
    }

    private void StartAttempt()
    {
        var server = Server();
        if (server is not { } s) return;
        StopAttempt();
        _attempt = new SntpAttempt(s.Host, s.Port, _requestTimeout);
        _attempt.Start();
        _responseRoutine = StartCoroutine(WaitForResponse(_attempt));
        Log.Info("NTP request started.");
    }

    private void StopAttempt()
    {
        if (_attempt != null) _attempt.Close();
        _attempt = null;
        if (_responseRoutine != null) StopCoroutine(_responseRoutine);
        _responseRoutine = null;
    }

    private IEnumerator WaitForResponse(SntpAttempt attempt)
    {
        byte[] reply;
        while (!attempt.TryTake(out reply)) yield return null;
        _responseRoutine = null;
        if (ReferenceEquals(_attempt, attempt)) _attempt = null;
        // A well-formed reply can still carry a wrong time; taken over, it would become the claim time.
        var transmit = SntpPacket.TransmitTime(reply);
        if (PlausibleTime.Reject(transmit, Time.UtcNow) is { } why)
        {
            Log.Warning("NTP reply refused: " + why + "; the time stays unknown.");
            yield break;
        }
        _responseReceivedTime = Time.RealtimeSinceStartupAsDouble;
        _receivedNtpData = reply;
        _ntpDate = transmit;
        DateSynchronized = true;
        Log.Info("Date is synchronized : " + Now.ToString(CultureInfo.InvariantCulture));
    }
}
