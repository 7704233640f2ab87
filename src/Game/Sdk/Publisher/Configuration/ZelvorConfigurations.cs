namespace Game.Sdk.Publisher.Configuration;

/// <summary>
/// The publisher SDK's configuration file: one section per outside service with its start-up flags
/// and keys, and the ad units of the waterfalls. Data only; the JSON keys are the field names.
/// </summary>
public static partial class ZelvorConfigurations
{
    /// <summary>The text resource the SDK reads its configuration from.</summary>
    public const string ResourceName = "ZelvorConfigurations";
}
