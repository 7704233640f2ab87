using System.Text.Json.Serialization;
using Game.Core.Economy;
using Game.Core.Ports;

namespace Game.Core.Data;

/// <summary>The game-wide tuning values, loaded from "Settings/GeneralSettings".</summary>
public sealed class GeneralSettings
{
    public const string ResourcePath = "Settings/GeneralSettings";

    public static GeneralSettings Instance => Resources.Load<GeneralSettings>(ResourcePath) ?? Fallback;

    // Used when the shipped asset is missing or broken (already logged by the loader), so the game keeps its defaults.
    private static readonly GeneralSettings Fallback = new();

    public bool testMode;
    public float staminaReg = 3f;
    public string transparentPixel = "";
    public List<string> dragEnvironmentPaths = new();
    [JsonIgnore] private Sprite? _currentMoneyIcon;
    [JsonIgnore] private Sprite? _defaultMoneyIcon;

    /// <summary>The money icon shown now; the default one until a league with its own money sets another.</summary>
    [JsonIgnore]
    public Sprite? currentMoneyIcon
    {
        get => _currentMoneyIcon ?? defaultMoneyIcon;
        set => _currentMoneyIcon = value;
    }

    /// <summary>The money icon of leagues without their own: the code-drawn coin.</summary>
    [JsonIgnore]
    public Sprite? defaultMoneyIcon
    {
        get => _defaultMoneyIcon ??= UiSprites.Coin;
        set => _defaultMoneyIcon = value;
    }
    public float MinIntervalTime = 0.1f;
    public float MaxIntervalTime = 0.8f;
    public float popupIntervalInterstatial = 60f;
    public int RepeatInterval = 15;
    public int MaxUpgradeCountToGiveMultiplier = 60;
    /// <summary>The public SNTP server the daily rewards' clock asks ("host" or "host:port").</summary>
    public string timeServer = "pool.ntp.org";

    /// <summary>A code-drawn icon by name ("Coin", "GoldBar", "Gem"...), or the default money icon when the name is unknown.</summary>
    public Sprite? IconByName(string name) =>
        !string.IsNullOrEmpty(name) && UiSprites.All().TryGetValue(name, out var sprite) ? sprite : defaultMoneyIcon;

    public bool UpdateCheck
    {
        get => PlayerPrefs.GetInt("IsAppUpdated", 0) == 1;
        set => PlayerPrefs.SetInt("IsAppUpdated", value ? 1 : 0);
    }

    public bool BannerAB => CorePorts.Publisher.RemoteValue("bannerdisabled") == nameof(ABGroups.BannerDisabled_A);

    public UIABType uiAB => UIABType.DEF;
    public int UIABVal => 0;
}
