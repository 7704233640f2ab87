/*
 * Tells items apart: a PRODUCT looks up the product column in Start.
 */
namespace Game.Modes.Runner;

public enum StackType
{
    RAW = 0,
    PRODUCT = 1,
}
