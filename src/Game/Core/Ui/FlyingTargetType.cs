/*
 * Numbers two flying-reward targets; an unset value reads as None.
 */
namespace Game.Core;

public enum FlyingTargetType
{
    None = 0,
    IdleMultiplier = 1,
}
