/*
 * Groups the presets of one showing place.
 */
namespace Game.Garage.Customization;

public struct PositionsPresetParent
{
    public ItemPositionType positionType;
    public List<PositionPreset> presets;

    /// <summary>
    /// A default value bypasses this constructor and leaves the list null.
    /// </summary>
    public PositionsPresetParent() => presets = new();
}
