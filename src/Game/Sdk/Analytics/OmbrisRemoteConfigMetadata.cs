/*
 * Describes the device for remote-configuration and, inside OmbrisTagFetchRequest, user-tag
 * requests. The field names are the JSON member names, so renaming one changes the request.
 */
namespace Game.Sdk.Analytics;

/// <summary>Who is asking for remote configuration: the device as the experiment service sees it.</summary>
public sealed class OmbrisRemoteConfigMetadata
{
    public string platform = "android";
    public string appId = "";
    public string deviceId = "";
    public string countryCode = "";
    public string ombrisFirstBootBuildNumber = "";
    public string ombrisCurrentBootBuildNumber = "";

    /// <summary>
    /// Creating this can store the first-boot version, as reading that property writes it when
    /// absent.
    /// </summary>
    public static OmbrisRemoteConfigMetadata Create() => new()
    {
        appId = OmbrisLocal.AppIdentifier,
        deviceId = OmbrisLocal.DeviceID,
        countryCode = OmbrisLocal.ApplovinCountryCode,
        ombrisFirstBootBuildNumber = OmbrisLocal.OmbrisFirstBootBuildNumber,
        ombrisCurrentBootBuildNumber = Engine.Platform.Application.Version,
    };
}
