/*
 * Gives an upgrade type its icon and display name; DataUIMapping uses the first match.
 */
namespace Game.Garage.Customization;

public sealed class UpgradeTypeUIMapping
{
    public UpgradeTypes upgradeType;
    /// <summary>Name of the icon.</summary>
    public string upgradeIcon = "";
    public string upgradeDisplayName = "";
}
