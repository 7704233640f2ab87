namespace Game.Garage.Customization;

/// <summary>Display data of game values: car display names, upgrade icons and names, customization icons and names.</summary>
public sealed class DataUIMapping
{
    public const string path = "Data UI Mapping";

    public List<CarVisualUIMapping> carUIMapping = new();
    public List<UpgradeTypeUIMapping> upgradeTypeMapping = new();
    public List<CustomizationUIMapping> customTypeMapping = new();

    public static DataUIMapping Instance => Resources.Load<DataUIMapping>(path) ?? Empty;

    private static readonly DataUIMapping Empty = new();

    public string GetCarDisplayNameByName(string carName) =>
        carUIMapping.FirstOrDefault(m => string.Equals(m.carName, carName, StringComparison.Ordinal))?.carDisplayName ?? "";

    public string GetUpgradeDisplayName(UpgradeTypes type) => upgradeTypeMapping.FirstOrDefault(m => m.upgradeType == type)?.upgradeDisplayName ?? "";

    /// <summary>The upgrade's icon name, or none.</summary>
    public string? GetUpgradeSprite(UpgradeTypes type) => upgradeTypeMapping.FirstOrDefault(m => m.upgradeType == type)?.upgradeIcon;

    // Only the first group is read; an empty list answers none rather than failing.
    private CustomizationUIData? Custom(CustomizationType type) =>
        customTypeMapping.Count == 0 ? null : customTypeMapping[0].customizationUIDatas.FirstOrDefault(d => d.customType == type);

    public string? GetCustomSpriteByType(CustomizationType customType) => Custom(customType)?.customDisplayImage;

    public string? GetCustomNameByType(CustomizationType customType) => Custom(customType)?.customDisplayName;
}
