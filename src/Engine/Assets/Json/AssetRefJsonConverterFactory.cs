/*
 * Lets System.Text.Json handle AssetRef of any asset type by building a Converter closed over that
 * type. Reading stores just the path and loads nothing; the target is loaded when AssetRef.Value
 * is asked for, which is why assets can refer to each other in a ring.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Assets.Json;

/// <summary>Reads and writes <see cref="AssetRef{T}"/> as its path string (or null).</summary>
public sealed class AssetRefJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(AssetRef<>);

    /// <summary>
    /// AssetRef&lt;T&gt; has one type argument and Converter takes the same one, so the arguments
    /// carry straight over.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert.GetGenericArguments()))!;

    private sealed class Converter<T> : JsonConverter<AssetRef<T>> where T : class
    {
        /// <summary>
        /// Has the serializer pass a JSON null to Read, where it becomes the default AssetRef,
        /// whose Path is null and IsEmpty true.
        /// </summary>
        public override bool HandleNull => true;

        public override AssetRef<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType switch
            {
                JsonTokenType.Null => default,
                JsonTokenType.String => new AssetRef<T>(reader.GetString()),
                _ => throw new JsonException($"a reference to a {typeof(T).Name} must be a resource path string"),
            };

        public override void Write(Utf8JsonWriter writer, AssetRef<T> value, JsonSerializerOptions options)
        {
            if (value.Path is null) writer.WriteNullValue();
            else writer.WriteStringValue(value.Path);
        }
    }
}
