using Game.Core.Events;
using Game.Core.LeagueSystem;

namespace Game.Garage.Customization;

/// <summary>The customization settings asset: the catalogue every league car shares, and per-car catalogues kept as authoring data.</summary>
public sealed class CustomizationSettings
{
    public const string ResourcePath = "Customization/CustomizationSettings";
    public const string ChestCombineKey = "ChestCombineCompleted";
    public const string GarageNotifPrefix = "GarageNotif";
    /// <summary>Set once the all-items unlock has run at the first start.</summary>
    public const string FirstStartUnlockKey = "CustomizationFirstStartUnlock";

    public CustomizationAsset common = new();
    public List<CustomizationAsset> cars = new();

    public static CustomizationSettings Instance => Resources.Load<CustomizationSettings>(ResourcePath) ?? Fallback;

    private static readonly CustomizationSettings Fallback = new();

    public CustomizationAsset GetCurrentCustomization() => common;

    private static string GarageNotifKey => GarageNotifPrefix + (LeagueManager.CurrentLeague?.LeagueName ?? "");

    public bool GetGarageNotifStatus() => PlayerPrefs.GetInt(GarageNotifKey, 0) != 0;
    public void SetGarageNotifStatus(bool status) => PlayerPrefs.SetInt(GarageNotifKey, status ? 1 : 0);

    public void NotifStateChanger(bool status)
    {
        SetGarageNotifStatus(status && common.GetGarageButtonNotifyStatus());
        if (EventManager.instance != null) EventManager.instance.InitializeGarageNotifState();
    }

    public static bool ChestCombineCompleted
    {
        get => PlayerPrefs.GetInt(ChestCombineKey, 0) == 1;
        set => PlayerPrefs.SetInt(ChestCombineKey, value ? 1 : 0);
    }

    /// <summary>
    /// Every item is the player's from the start: the all-items unlock runs once, at the first start,
    /// right after the catalogue has loaded.
    /// </summary>
    public static void UnlockAllOnFirstStart()
    {
        _ = Instance;
        if (PlayerPrefs.GetInt(FirstStartUnlockKey, 0) == 1) return;
        PlayerPrefs.SetInt(FirstStartUnlockKey, 1);
        if (EventManager.instance != null) EventManager.instance.UnlockAllCustomizationItems();
    }
}
