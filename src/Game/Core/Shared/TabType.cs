/*
 * Numbers four customization tabs explicitly; an unset value reads as BODYCOLOR.
 */
namespace Game.Core.Shared;

public enum TabType
{
    BODYCOLOR = 0,
    NEON = 1,
    RIMS = 2,
    TEXTURE = 3,
}
