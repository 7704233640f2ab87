using System.Text.Json.Serialization;

namespace Game.Sdk.Analytics;

/// <summary>
/// Build-time JSON metadata of the analytics client's records (public fields, as <see cref="OmbrisJson"/>
/// reads and writes them), so the remote-config cache read at start-up and the first requests need no reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(OmbrisRemoteConfigCache))]
[JsonSerializable(typeof(OmbrisRemoteConfigResponse))]
[JsonSerializable(typeof(Dictionary<string, OmbrisRemoteConfigMetadata>))]
[JsonSerializable(typeof(OmbrisTagFetchRequest))]
[JsonSerializable(typeof(OmbrisTagResponse))]
[JsonSerializable(typeof(OmbrisInitParamsResponse))]
[JsonSerializable(typeof(CountryIsResponse))]
internal sealed partial class OmbrisJsonContext : JsonSerializerContext;
