/*
 * Wraps one group of customization display entries for DataUIMapping.
 */
namespace Game.Garage.Customization;

public sealed class CustomizationUIMapping
{
    public List<CustomizationUIData> customizationUIDatas = new();
}
