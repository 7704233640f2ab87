/*
 * An unset environment stays null in OmbrisConfig, distinct from Sandbox, which is 0.
 */
namespace Game.Sdk.Analytics;

public enum OmbrisEnvironment
{
    Sandbox = 0,
    Production = 1,
}
