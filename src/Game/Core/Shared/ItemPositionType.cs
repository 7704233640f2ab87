/*
 * Separates customization positions from chest ones; zero means CUSTOMIZATION.
 */
namespace Game.Core.Shared;

public enum ItemPositionType
{
    CUSTOMIZATION = 0,
    CHEST = 1,
}
