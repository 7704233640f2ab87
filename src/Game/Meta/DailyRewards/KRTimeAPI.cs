/*
 * Lets one instance hold the static slot from Awake until its OnDestroy. The offset buttons change
 * a stored preference that GetCurrentDateTime and NtpDateTime.Now both read on each call, so a
 * press shifts both clocks at once. GetNetworkTime replaces the base time that GetCurrentDateTime
 * counts from.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Game.Meta.DailyRewards;

/// <summary>
/// The companion of the network clock on the daily rewards' object: keeps that object across scene
/// loads and holds the developer time offset ("TODZQK", seconds) added to network time.
/// </summary>
public sealed partial class KRTimeAPI : Behaviour
{
    public const string OffsetKey = "TODZQK";

    public static KRTimeAPI? Instance { get; private set; }

    private string dateTimeFormat = "MM/dd/yyyy HH:mm:ss tt";
    public bool IsTimeLodaed;
    [NotCloned] public DateTime _currentDateTime = Time.UtcNow.ToLocalTime();

    public string DateTimeFormat => dateTimeFormat;

    public static float TimeOffsetDebug
    {
        get => PlayerPrefs.GetFloat(OffsetKey, 0f);
        set => PlayerPrefs.SetFloat(OffsetKey, value);
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake also gets here, and must not clear the survivor's slot.
        if (Instance == this) Instance = null;
    }

    // Developer buttons.
    public void Add10S() => TimeOffsetDebug += 10;
    public void Add1M() => TimeOffsetDebug += 60;
    public void Add10M() => TimeOffsetDebug += 600;
    public void Add1H() => TimeOffsetDebug += 3590;
    public void Add11H() => TimeOffsetDebug += 39590;

    /// <summary>One exchange on the caller's thread with the network clock's server; throws when it fails.</summary>
    public DateTime GetNetworkTime()
    {
        var server = NtpDateTime.Instance.Server() ?? throw new InvalidOperationException("no time server is set");
        using var client = new SntpClient();
        // Blocks for the host lookup, then up to 3 seconds for the reply. On failure the throw
        // leaves _currentDateTime as it was.
        var reply = client.Exchange(server.Host, server.Port, 3, out _) ?? throw new InvalidOperationException("the time server did not answer");
        _currentDateTime = SntpPacket.TransmitTime(reply);
        return _currentDateTime;
    }

    public DateTime GetCurrentDateTime() => _currentDateTime.AddSeconds(Time.RealtimeSinceStartupAsDouble + TimeOffsetDebug);

    public static uint SwapEndianness(uint x) => BinaryPrimitives.ReverseEndianness(x);

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}")]
    private static partial Regex DatePart();

    [GeneratedRegex(@"\d{2}:\d{2}:\d{2}")]
    private static partial Regex TimePart();

    /// <summary>
    /// Keeps only the leading date and the first time found, so "2024-05-06T07:08:09.5Z" is parsed
    /// as "2024-05-06 07:08:09": fraction and zone are dropped and the Kind is Unspecified. With
    /// neither part present the parse throws FormatException.
    /// </summary>
    public static DateTime ParseDateTime(string text) =>
        DateTime.Parse(string.Format(CultureInfo.InvariantCulture, "{0} {1}", DatePart().Match(text).Value, TimePart().Match(text).Value), CultureInfo.InvariantCulture);
}
