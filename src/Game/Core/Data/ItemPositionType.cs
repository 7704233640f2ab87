/*
 * Tells customization positions from chest positions, using explicitly numbered values.
 */
namespace Game.Core.Data;

public enum ItemPositionType
{
    CUSTOMIZATION = 0,
    CHEST = 1,
}
