/*
 * Turns an event name and its string values into the text handed to the native library;
 * To64Encoded builds on ToJson, so both forms carry the same content.
 */
using System.Text;
using System.Text.Json;

namespace Game.Sdk.Analytics;

/// <summary>One analytics event as the native library receives it: Base64 of the UTF-8 JSON {"name", "Data"}.</summary>
public sealed class OmbrisData(string name, IReadOnlyDictionary<string, string>? data)
{
    public string name { get; } = name;
    public IReadOnlyDictionary<string, string>? Data { get; } = data;

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the remaining JSON into the
        // stream; ToArray must come after that.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("name", name);
            writer.WritePropertyName("Data");
            // Null data is written as "Data":null, while an empty dictionary gives "Data":{}.
            if (Data is null) writer.WriteNullValue();
            else
            {
                writer.WriteStartObject();
                foreach (var (key, value) in Data) writer.WriteString(key, value);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public string To64Encoded() => Base64Utf8.Encode(ToJson());
}
