namespace Game.Garage.Customization;

/// <summary>Where and how big a customization item is shown, per showing place and customization type.</summary>
public sealed class ItemPositionPresets
{
    public const string ResourcePath = "Customization/ItemPositionPresets";

    public List<PositionsPresetParent> presets = new();

    public static ItemPositionPresets Instance => Resources.Load<ItemPositionPresets>(ResourcePath) ?? Empty;

    private static readonly ItemPositionPresets Empty = new();

    /// <summary>The preset of that place and type; the all-zero preset when the place or the type is not listed.</summary>
    public PositionPreset GetPositionPreset(ItemPositionType i_type, CustomizationType c_type)
    {
        foreach (var group in presets)
        {
            if (group.positionType != i_type) continue;
            foreach (var preset in group.presets ?? [])
                if (preset.customizationType == c_type) return preset;
            break;
        }
        return default;
    }
}
