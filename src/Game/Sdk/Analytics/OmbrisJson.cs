using System.Text.Json;

namespace Game.Sdk.Analytics;

/// <summary>The JSON form of the analytics client's records: public fields by their exact names, in declaration order.</summary>
internal static class OmbrisJson
{
    public static JsonSerializerOptions Options { get; } = new() { IncludeFields = true };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The record, or null with the parser's message; a JSON null counts as not parsed.</summary>
    public static T? TryDeserialize<T>(string? text, out string error) where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(text ?? "", Options);
            error = value is null ? "the reply holds no object" : "";
            return value;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }
}
