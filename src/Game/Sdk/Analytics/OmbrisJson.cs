using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Game.Sdk.Analytics;

/// <summary>The JSON form of the analytics client's records: public fields by their exact names, in declaration order.</summary>
internal static class OmbrisJson
{
    public static JsonSerializerOptions Options { get; } = new() { IncludeFields = true };

    /// <summary>The build-time metadata of <typeparamref name="T"/>, or reflection over <see cref="Options"/> for a record not listed there.</summary>
    private static JsonTypeInfo<T> InfoOf<T>() =>
        OmbrisJsonContext.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T> ?? (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, InfoOf<T>());

    /// <summary>The record, or null with the parser's message; a JSON null counts as not parsed.</summary>
    public static T? TryDeserialize<T>(string? text, out string error) where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize(text ?? "", InfoOf<T>());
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
