/*
 * Lets System.Text.Json store a SerializableMap as an array of {"key", "value"} objects, so keys
 * need not be strings as JSON property names must. The factory closes Converter over the map's key
 * and value types. Keys and values go back through JsonSerializer with the same options, so other
 * registered converters apply inside a map too.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Assets.Json;

/// <summary>Reads and writes <see cref="SerializableMap{TKey,TValue}"/> as a list of key/value entries.</summary>
public sealed class SerializableMapJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(SerializableMap<,>);

    /// <summary>
    /// The map's two type arguments are passed in their declared order, which must stay the same as
    /// in Converter&lt;TKey, TValue&gt;.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<,>).MakeGenericType(typeToConvert.GetGenericArguments()))!;

    private sealed class Converter<TKey, TValue> : JsonConverter<SerializableMap<TKey, TValue>> where TKey : notnull
    {
        public override SerializableMap<TKey, TValue>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a map must be a list of {\"key\", \"value\"} entries");
            var entries = new List<KeyValuePair<TKey, TValue>>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                entries.Add(ReadEntry(ref reader, options));
            // Entries keep their file order, and repeated keys are not checked here but handed to
            // the map's constructor.
            return new SerializableMap<TKey, TValue>(entries);
        }

        /// <summary>
        /// Expects the reader on the entry's opening brace and leaves it on the closing one, so the
        /// caller's loop moves on to the next entry.
        /// </summary>
        private static KeyValuePair<TKey, TValue> ReadEntry(ref Utf8JsonReader reader, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a map entry must be an object with \"key\" and \"value\"");
            TKey? key = default;
            bool hasKey = false;
            TValue? value = default;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string name = reader.GetString()!;
                reader.Read();
                if (name.Equals("key", StringComparison.OrdinalIgnoreCase))
                {
                    key = JsonSerializer.Deserialize<TKey>(ref reader, options);
                    // A null key counts as missing and is refused after the loop, which is what
                    // makes key! valid there. If "key" occurs twice, the last one decides.
                    hasKey = key is not null;
                }
                else if (name.Equals("value", StringComparison.OrdinalIgnoreCase))
                {
                    value = JsonSerializer.Deserialize<TValue>(ref reader, options);
                }
                else
                {
                    // Unknown properties are ignored, nested content included, unlike in curve
                    // keys, where they throw.
                    reader.Skip();
                }
            }
            if (!hasKey) throw new JsonException("a map entry has no key");
            // An entry without "value" gets the default of TValue, such as 0 for an int or null
            // for a class.
            return new KeyValuePair<TKey, TValue>(key!, value!);
        }

        public override void Write(Utf8JsonWriter writer, SerializableMap<TKey, TValue> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var (k, v) in value)
            {
                writer.WriteStartObject();
                writer.WritePropertyName("key");
                JsonSerializer.Serialize(writer, k, options);
                writer.WritePropertyName("value");
                JsonSerializer.Serialize(writer, v, options);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
    }
}
