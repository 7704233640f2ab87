/*
 * Wraps the tuning values under their exact JSON member name; null when the reply omits them.
 */
namespace Game.Sdk.Analytics;

public sealed class OmbrisInitParamsResponse
{
    public OmbrisInitParams? initializationParameters;
}
