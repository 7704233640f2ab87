/*
 * Keys the dictionary in which FlyingTargetKeeper looks up landing points.
 */
namespace Game.Screens.Hud;

public enum FlyingTargetType
{
    None = 0,
    IdleMultiplier = 1,
}
