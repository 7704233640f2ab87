/*
 * Placement of one customization type; the default value has zero scale.
 */
namespace Game.Garage.Customization;

public struct PositionPreset
{
    public CustomizationType customizationType;
    public Vector3 position;
    public Vector3 scale;
}
