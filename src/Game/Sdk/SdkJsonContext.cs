using System.Text.Json.Serialization;

namespace Game.Sdk;

/// <summary>Build-time JSON metadata of the maps the publisher SDK keeps in the preferences, so reading them at start-up needs no reflection.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class SdkJsonContext : JsonSerializerContext;
