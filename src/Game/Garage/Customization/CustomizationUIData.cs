/*
 * Gives a customization type its picture and display name; DataUIMapping uses the first match.
 */
namespace Game.Garage.Customization;

public sealed class CustomizationUIData
{
    public CustomizationType customType;
    /// <summary>Name of the picture.</summary>
    public string customDisplayImage = "";
    public string customDisplayName = "";
}
