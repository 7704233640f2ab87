using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Sdk.Analytics;

/// <summary>The device's attribution information, sent as its own payload kind; members not yet known are left out.</summary>
public sealed class OmbrisAdjustInformation
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    public string? deviceId;
    public string? platform;
    public string? appId;
    public string? adId;
    public OmbrisAdjustAttribution? adjustAttribution;
    public string? idfa;
    public string? idfv;
    public string? adjustSdkVersion;
    public string? applovinCountry;

    public string Serialize() => JsonSerializer.Serialize(this, Options);

    /// <summary>{"data": Base64 of the UTF-8 of <see cref="Serialize"/>}.</summary>
    public string GetPayload() => JsonSerializer.Serialize(new OmbrisAdjustInformationPayload(Base64Utf8.Encode(Serialize())));
}
