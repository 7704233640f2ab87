/*
 * Holds the number parsing shared by the vector, quaternion and colour converters. Callers pass a
 * span already filled with defaults, which the object form overwrites by name and the array form
 * replaces completely, then build their value from it. The reader must stand on the opening
 * bracket or brace and is left on the closing one.
 */
using System.Text.Json;

namespace Engine.Assets.Json;

/// <summary>Reads the numbers of a vector or colour from [a, b, ...] or {"x": a, ...} forms.</summary>
internal static class ComponentsJson
{
    /// <summary>Exactly <c>values.Length</c> numbers.</summary>
    public static void ReadArray(ref Utf8JsonReader reader, scoped Span<float> values, string typeName)
    {
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Rejects a surplus number before it is stored, which keeps n inside the span.
            if (n == values.Length) throw new JsonException($"a {typeName} takes {values.Length} numbers");
            values[n++] = ReadNumber(ref reader, typeName);
        }
        if (n != values.Length) throw new JsonException($"a {typeName} takes {values.Length} numbers, not {n}");
    }

    /// <summary>Named by one letter each (<paramref name="names"/>, any case); absent ones keep the value given.</summary>
    public static void ReadObject(ref Utf8JsonReader reader, scoped Span<float> values, string names, string typeName)
    {
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            // A letter's position in names is its slot in values, so names must be lower case and
            // in the span's order: with "rgba", "B" gives 2. Longer names give -1 and are refused.
            int index = name.Length == 1 ? names.IndexOf(char.ToLowerInvariant(name[0])) : -1;
            if (index < 0) throw new JsonException($"a {typeName} has no component '{name}'");
            reader.Read();
            values[index] = ReadNumber(ref reader, typeName);
        }
    }

    /// <summary>
    /// Accepts either form by the current token; anything else, null included, throws with the
    /// expected shape, such as [x, y] for "xy".
    /// </summary>
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> values, string names, string typeName)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartArray: ReadArray(ref reader, values, typeName); break;
            case JsonTokenType.StartObject: ReadObject(ref reader, values, names, typeName); break;
            default: throw new JsonException($"a {typeName} must be [{string.Join(", ", names.ToCharArray())}] or {{\"{names[0]}\": ...}}");
        }
    }

    private static float ReadNumber(ref Utf8JsonReader reader, string typeName)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"a {typeName} component must be a number");
        return reader.GetSingle();
    }

    public static void WriteArray(Utf8JsonWriter writer, ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (float v in values) writer.WriteNumberValue(v);
        writer.WriteEndArray();
    }
}
