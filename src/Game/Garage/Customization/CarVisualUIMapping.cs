/*
 * Pairs a car name, which DataUIMapping matches case-sensitively, with its display name.
 */
namespace Game.Garage.Customization;

public sealed class CarVisualUIMapping
{
    public string carName = "";
    public string carDisplayName = "";
}
