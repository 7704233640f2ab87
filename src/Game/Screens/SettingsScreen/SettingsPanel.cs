/*
 * Keeps the settings switches, the settings record and the running game in step. A record from
 * PubSub enters at OnSettings, and a tap enters at one of the ValueChanged methods, which flips a
 * private flag; both go on to the StateChanged methods, which write the record, hand it to
 * GameSettings and update the display. Awake must run before OnEnable, since it creates the
 * delegate registered there. The social links keep their paid state in PlayerPrefs, apart from the
 * record.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Haptics;
using Game.Core.Records;
using Game.Core.Utils;
using Game.Meta.Analytics;
using Game.Screens.Common;
using Game.Screens.Garage;
using Game.Sdk.Publisher;

namespace Game.Screens.SettingsScreen;

/// <summary>
/// The settings screen's content: the haptics, sound and speed-unit switches bound to the saved
/// settings record (saved and applied at once), the two social links that pay 20 gold on their first
/// use, the support panels, the version, and a hidden opener of the developer console. The console and
/// the cheats answer only in developer mode.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>
    /// The paid state is saved under this name: change it and a link already used reads as unused
    /// and pays its gold again.
    /// </summary>
    public const string FacebookKey = "ZQkFbSclKey";
    public const string DiscordKey = "ZQkDcSclKey";
    public const int LinkReward = 20;
    public const float KnobOn = 15f;
    public static readonly Color KnobOnColor = new(0.45f, 0.95f, 0.55f);
    public static readonly Color KnobOffColor = new(0.82f, 0.84f, 0.88f);
    public static readonly Color TrackOnColor = new(0.16f, 0.45f, 0.24f);
    public static readonly Color TrackOffColor = new(0.3f, 0.33f, 0.4f);
    public const int ConsoleTaps = 5;
    public const double CheatMoney = 10_000_000_000;

    [Wired] public Button hapticSlider = null!;
    [Wired] public Button soundSlider = null!;
    [Wired] public RectTransform hapticVisual = null!;
    [Wired] public RectTransform soundVisual = null!;
    [Wired] public Button speedUnitButton = null!;
    [Wired] public Label unitText = null!;
    [Wired] public Button facebookButton = null!;
    [Wired] public Button discordButton = null!;
    [Wired] public GameObject facebookRewardArea = null!;
    [Wired] public GameObject discordRewardArea = null!;
    public string fbLink = "";
    public string dcLink = "";
    [Wired] public Button bugReportButton = null!;
    [Wired] public Button privacyButton = null!;
    /// <summary>Shown instead of the report form where a report cannot be sent; its OK hides it.</summary>
    [Wired] public GameObject bugReportNotice = null!;
    [Wired] public Label bugReportNoticeText = null!;
    [Wired] public Label versionText = null!;
    [Wired] public Button debugButton = null!;
    /// <summary>
    /// Stays null when the scene has no GameSettings; the switches then still act on the game, but
    /// the record is not handed on.
    /// </summary>
    [NotCloned] private GameSettings? gameSettings;
    /// <summary>
    /// Holds defaults until OnSettings replaces it. Each StateChanged method changes one field and
    /// passes the whole record on.
    /// </summary>
    [NotCloned] private Settings settings = new();
    [NotCloned] public int clickCount;
    /// <summary>
    /// These flags hold the value that the next tap flips; OnSettings loads the haptic, sound and
    /// unit ones from the record.
    /// </summary>
    [NotCloned] private bool _haptic;
    [NotCloned] private bool _sound;
    [NotCloned] private bool _music;
    [NotCloned] private bool _speedUnit;

    /// <summary>
    /// The delegates are kept in fields so that the instance registered is also the one removed.
    /// </summary>
    private Action<Settings>? _record;
    private UIEventManager.SoundStateEvent? _mute, _hapticState;

    public static bool FacebookLinkClicked
    {
        get => PlayerPrefs.GetInt(FacebookKey, 0) == 1;
        set => PlayerPrefs.SetInt(FacebookKey, value ? 1 : 0);
    }

    public static bool DiscordLinkClicked
    {
        get => PlayerPrefs.GetInt(DiscordKey, 0) == 1;
        set => PlayerPrefs.SetInt(DiscordKey, value ? 1 : 0);
    }

    protected override void Awake()
    {
        gameSettings = FindObjectOfType<GameSettings>(includeInactive: true);
        _record = OnSettings;
        _mute = SoundStateChanged;
        _hapticState = HapticStateChanged;
        // Listeners gets both the subscribe and the unsubscribe action, because these events are
        // static and would otherwise go on holding a reference to this panel.
        Listeners.On<UIEventManager.SoundStateEvent>(h => UIEventManager.SoundStateChanged += h, h => UIEventManager.SoundStateChanged -= h, _mute);
        Listeners.On<UIEventManager.SoundStateEvent>(h => UIEventManager.HapticStateChanged += h, h => UIEventManager.HapticStateChanged -= h, _hapticState);
    }

    protected override void OnEnable()
    {
        PubSub.RegisterListener(_record!);
    }

    /// <summary>
    /// Records are followed only while the panel is enabled. Hiding the notice here keeps it from
    /// still standing open when the panel is next shown.
    /// </summary>
    protected override void OnDisable()
    {
        PubSub.RemoveListener(_record!);
        HideBugReportNotice();
    }

    /// <summary>
    /// Runs after SettingsLayout has filled the fields, so the buttons exist by now. A badge shows
    /// only while its link has not been used.
    /// </summary>
    protected override void Start()
    {
        Bind(hapticSlider, HapticValueChanged);
        Bind(soundSlider, SoundValueChanged);
        Bind(speedUnitButton, SpeedUnitValueChanged);
        Bind(debugButton, ActivateDebugConsole);
        Bind(facebookButton, Facebook);
        Bind(discordButton, Discord);
        Bind(bugReportButton, BugReport);
        Bind(privacyButton, OpenPrivacy);
        facebookRewardArea.SetActive(!FacebookLinkClicked);
        discordRewardArea.SetActive(!DiscordLinkClicked);
        versionText.Text = "v" + Application.Version;
    }

    private static void Bind(Button? button, Action action)
    {
        if (button != null) button.OnClick.AddListener(action);
    }

    /// <summary>
    /// The new record must be stored first, since the StateChanged methods below write into the
    /// settings field and pass it on.
    /// </summary>
    private void OnSettings(Settings record)
    {
        settings = record;
        _haptic = record.hapticOn;
        if (HapticManager.Instance != null) HapticManager.Instance.IsEnabled = record.hapticOn;
        HapticStateChanged(record.hapticOn);
        AudioListener.Volume = record.soundOn ? 1f : 0f;
        _sound = record.soundOn;
        SoundStateChanged(record.soundOn);
        _speedUnit = record.useMph;
        // True tells GameSettings that the value comes from a record; a tap passes false.
        SpeedUnitStateChanged(record.useMph, true);
    }

    public void HapticStateChanged(bool enable)
    {
        settings.hapticOn = enable;
        if (gameSettings != null) gameSettings.UpdateHapticState(settings);
        if (HapticManager.Instance != null) HapticManager.Instance.IsEnabled = enable;
        Knob(hapticVisual, enable);
    }

    /// <summary>
    /// Reached from a record, a tap and the static sound event alike, so it sets the state it is
    /// given and flips nothing. Sound goes off through the listener's volume, 0 or 1, without
    /// stopping any source.
    /// </summary>
    public void SoundStateChanged(bool enable)
    {
        settings.soundOn = enable;
        if (gameSettings != null) gameSettings.UpdateSoundState(settings);
        AudioListener.Volume = enable ? 1f : 0f;
        Knob(soundVisual, enable);
    }

    /// <summary>
    /// True means mph and false kmh, in the record, on the label and in the event alike.
    /// </summary>
    public void SpeedUnitStateChanged(bool enable, bool isLoaded)
    {
        unitText.Text = enable ? "mph" : "kmh";
        settings.useMph = enable;
        if (gameSettings != null) gameSettings.UpdateSpeedUnit(settings, isLoaded);
        if (EventManager.instance != null) EventManager.instance.ChangeSpeedUnitSetting(enable);
    }

    private static void Knob(RectTransform? knob, bool on)
    {
        if (knob == null) return;
        // The knob sits at 15 for on and -15 for off, measured from the middle of its track.
        knob.AnchoredX = on ? KnobOn : -KnobOn;
        // The knob's side alone hardly reads at a glance: an off switch also goes grey.
        var dot = knob.GetComponent<Image>();
        if (dot != null) dot.Color = on ? KnobOnColor : KnobOffColor;
        // The track is the Image on the knob's parent, as SettingsLayout.Switch builds it; with no
        // parent or no Image only the knob changes.
        var track = knob.Transform.Parent != null ? knob.Transform.Parent.GetComponent<Image>() : null;
        if (track != null) track.Color = on ? TrackOnColor : TrackOffColor;
    }

    public void HapticValueChanged()
    {
        _haptic = !_haptic;
        HapticStateChanged(_haptic);
        // Reports the value after the flip: a tap while vibration is on sends "haptic_False".
        Report("haptic_" + (_haptic ? "True" : "False"));
    }

    public void SoundValueChanged()
    {
        _sound = !_sound;
        SoundStateChanged(_sound);
        Report("sound_" + (_sound ? "True" : "False"));
    }

    public void MusicValueChanged()
    {
        _music = !_music;
        SoundStateChanged(_music);
    }

    public void SpeedUnitValueChanged()
    {
        _speedUnit = !_speedUnit;
        SpeedUnitStateChanged(_speedUnit, false);
        Report("speedUnit_" + (_speedUnit ? "mph" : "kmh"));
    }

    /// <summary>
    /// The status is stored before the event is sent, as the event call itself carries only a name.
    /// </summary>
    private static void Report(string status)
    {
        AnalyticContainer.Change(DataTypes.SettingsStatus, status);
        ZelvorAPI.TrackEvent("settingsStatus");
    }

    public void Facebook() => SocialLink(fbLink, FacebookKey, "facebookClaimed", facebookRewardArea);

    public void Discord() => SocialLink(dcLink, DiscordKey, "discordClaimed", discordRewardArea);

    /// <summary>
    /// On the first use it adds 20 gold, marks the key and reports the claim; later uses find the
    /// key at 1 and just open the link.
    /// </summary>
    private static void SocialLink(string link, string key, string status, GameObject? badge)
    {
        // An empty link stops here, before the reward, so a link that cannot open neither pays nor
        // uses up its one claim.
        if (string.IsNullOrEmpty(link)) return;
        if (PlayerPrefs.GetInt(key, 0) == 0)
        {
            if (EventManager.instance != null) EventManager.instance.AddGold(LinkReward);
            PlayerPrefs.SetInt(key, 1);
            Report(status);
        }
        if (badge != null) badge.SetActive(PlayerPrefs.GetInt(key, 0) == 0);
        // The browser opens only web addresses, handed to the system opener as one argument.
        Application.OpenUrl(link);
    }

    /// <summary>Opens the report form, or tells the player why a report cannot be sent from here.</summary>
    public void BugReport()
    {
        // Null means that reports can be sent; any other value is the reason why not.
        string? why = ZelvorAPI.BugReportUnavailableReason();
        if (why is null)
        {
            ZelvorAPI.ShowBugReportPanel();
            return;
        }
        Log.Info("Bug report not available: " + why + ".");
        // The reason goes inside a sentence that already ends in a full stop, so it should be a
        // bare phrase.
        bugReportNoticeText.Text = "A bug report cannot be sent from here: " + why + ".";
        bugReportNotice.SetActive(true);
    }

    public void HideBugReportNotice()
    {
        bugReportNotice.SetActive(false);
    }

    public void OpenPrivacy() => ZelvorAPI.OpenOmbrisPrivacyPanel();

    /// <summary>The hidden button: the fifth tap opens the developer console, which opens only in developer mode.</summary>
    public void ActivateDebugConsole()
    {
        clickCount++;
        // Tests for equality, so only the fifth tap opens the console and the sixth does nothing.
        // Nothing in this class resets the count.
        if (clickCount == ConsoleTaps) PlatformServices.DebugConsole.Open();
    }

    /// <summary>
    /// Reading this has a side effect: a refusal is logged as an error.
    /// </summary>
    private static bool Developer
    {
        get
        {
            if (PlatformServices.DebugConsole.DeveloperMode) return true;
            Logger.Error("Developer operations run only in developer mode.");
            return false;
        }
    }

    public void ActivateCheat()
    {
        // Developer is tested first, so a refused call is logged even when there is no
        // EventManager.
        if (Developer && EventManager.instance != null) EventManager.instance.AddCoin(CheatMoney, false);
    }

    public void ActivateProgression()
    {
        if (Developer && ProgressionUIController.instance != null) ProgressionUIController.instance.ActivateProgression();
    }
}
