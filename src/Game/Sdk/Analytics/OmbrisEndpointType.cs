/*
 * An unset choice stays null in OmbrisConfig, distinct from GATEWAY, which is 0.
 */
namespace Game.Sdk.Analytics;

public enum OmbrisEndpointType
{
    GATEWAY = 0,
    LB = 1,
}
