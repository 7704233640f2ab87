using System.Globalization;
using Game.Sdk.Publisher;
using Game.Sdk.Publisher.Services;

namespace Game.Meta.Developer;

/// <summary>
/// The developer overlay: frame time, attribution environment, version and A/B group, and the outside
/// services' status lines. It lives only in developer mode; the console's "Developer Mode" shows and hides it.
/// </summary>
public sealed class DeveloperMode : Behaviour
{
    public const string ModeKey = "DeveloperMode";
    public const string FirstOpenKey = "DevModeFirstOpen";
    public const string ConsoleButton = "Developer Mode";

    private static readonly Color Green = new(0.3f, 0.95f, 0.35f);
    private static readonly Color Red = new(1f, 0.3f, 0.3f);

    public sealed record Log(string key, string value, bool isOk);

    /// <summary>Attribution ids of the studio's test devices, which get the overlay on their first launch.</summary>
    public List<string> deviceList { get; private set; } = new();

    private string deviceID = "";
    private bool enableLogUI;
    private float deltaTime;

    public List<Log> Logs { get; } = new();

    public static event Action<string, string, bool>? OnSendLogs;

    public static bool ModeEnabled
    {
        get => PlayerPrefs.GetInt(ModeKey, 0) == 1;
        set => PlayerPrefs.SetInt(ModeKey, value ? 1 : 0);
    }

    public static bool FirstOpen
    {
        get => PlayerPrefs.GetInt(FirstOpenKey, 0) != 0;
        set => PlayerPrefs.SetInt(FirstOpenKey, value ? 1 : 0);
    }

    public static void SetLogs(string key, string msg, bool status) => OnSendLogs?.Invoke(key, msg, status);

    protected override void Awake()
    {
        if (!ZelvorAPI.IsDevModeEnabled)
        {
            Destroy(GameObject);
            return;
        }
        enableLogUI = ModeEnabled;
        OnSendLogs += AddLog;
    }

    protected override void OnDisable() => OnSendLogs -= AddLog;

    protected override void OnEnable()
    {
        OnSendLogs -= AddLog;
        OnSendLogs += AddLog;
    }

    protected override void Start()
    {
        PlatformServices.DebugConsole.AddButton(ConsoleButton, DebugConsole.DefaultTitle, 0, OpenDeveloperMode);
        if (FirstOpen) return;
        AttributionService.Instance.GetAdid(id =>
        {
            deviceID = id ?? "";
            if (!deviceList.Contains(deviceID)) return;
            ModeEnabled = true;
            enableLogUI = true;
        });
        FirstOpen = true;
        // The console needs no start of its own here; developer mode already made it reachable.
    }

    public void OpenDeveloperMode()
    {
        ModeEnabled = !ModeEnabled;
        enableLogUI = ModeEnabled;
    }

    private void AddLog(string key, string msg, bool status)
    {
        if (Logs.Any(l => l.key == key)) return;
        Engine.Logging.Log.Info("[DevMode]: " + key + " " + msg + " " + status);
        Logs.Add(new Log(key, msg, status));
    }

    protected override void Update()
    {
        if (!ModeEnabled) return;
        // Real frame time: a stopped game (a rewarded ad) would otherwise read as infinite fps.
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
    }

    /// <summary>The overlay is drawn only while the mode and its log display are both on.</summary>
    public bool IsDrawn => ModeEnabled && enableLogUI;

    protected override void LateUpdate()
    {
        if (!IsDrawn) return;
        foreach (var (text, rect, size, color, alignment) in Lines()) ImmediateText.Label(rect, text, size, color, alignment);
    }

    /// <summary>What the overlay draws this frame, in screen pixels (y up), scaled from the 1080-wide reference.</summary>
    public IEnumerable<(string Text, RectF Rect, float Size, Color Color, Alignment Alignment)> Lines()
    {
        float scale = Screen.Width / 1080f, width = Screen.Width, height = Screen.Height;
        RectF FromTop(float y, float h) => new(0f, height - y - h, width, h);
        string version = "version-" + Application.Version;
        var upper = new[]
        {
            string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime) + QualitySettings.Current.Name,
            "Environment: " + (AttributionService.Instance.StartedEnvironment?.ToString() ?? "n/a"),
            version,
            ZelvorAPI.TryGetExperimentSemantic(out string? semantic) && !string.IsNullOrEmpty(semantic) ? "AB Group: " + semantic : version,
        };
        // One line lower than the top edge: the frame-time line of the developer tools has it.
        for (int i = 0; i < upper.Length; i++)
            yield return (upper[i], FromTop((i + 1) * 55f * scale, height * 0.03f), 40f * scale, Color.White, Alignment.UpperLeft);

        var status = Logs.Select(l => (l.key + " " + l.value, l.isOk)).ToList();
        bool analytics = GameAnalyticsService.Instance.IsStarted, bytebrew = AdsAnalyticsService.Instance.IsByteBrewInitialized();
        status.Add(("GameAnalytics: " + (analytics ? "Intitialized" : "Initialize failed"), analytics));
        status.Add(("ByteBrew: " + (bytebrew ? "Intitialized" : "Initialize failed"), bytebrew));
        status.Add((AttributionService.Instance.LogLevelName, true));
        for (int i = 0; i < status.Count; i++)
            yield return (status[i].Item1, FromTop(i * 40f * scale, height * 0.5f), 30f * scale, status[i].Item2 ? Green : Red, Alignment.LowerLeft);
    }
}
