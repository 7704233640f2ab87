/*
 * Lets System.Text.Json handle any Identity of an enumeration: the factory recognises the closed
 * generic type and builds a matching Converter, which accepts defined members only and fails with
 * JsonException on everything else.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Meta.Analytics;

/// <summary>Reads an identity from its member name (or number) and writes its name.</summary>
public sealed class IdentityJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(Identity<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert.GetGenericArguments()))!;

    private sealed class Converter<T> : JsonConverter<Identity<T>> where T : struct, Enum
    {
        public override Identity<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long number))
            {
                // ToObject accepts numbers that have no member, so IsDefined has to reject them.
                var value = (T)Enum.ToObject(typeof(T), number);
                return Enum.IsDefined(value) ? new Identity<T>(value) : throw new JsonException($"{number} is no {typeof(T).Name}");
            }
            string? name = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
            // TryParse also takes digits in a string: for EventTypes "3" reads as iapPurchase,
            // while "99" parses but is stopped by IsDefined. Case must match.
            if (name is not null && Enum.TryParse<T>(name, ignoreCase: false, out var parsed) && Enum.IsDefined(parsed)) return new Identity<T>(parsed);
            throw new JsonException($"'{name}' is no {typeof(T).Name}");
        }

        public override void Write(Utf8JsonWriter writer, Identity<T> value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
    }
}
