/*
 * Converts animation curves between JSON and AnimationCurve for System.Text.Json. Read picks the
 * form from the current token and hands key lists to ReadKeys, which passes each key to
 * ReadKeyArray or ReadKeyObject; both get their numbers from ReadFloat. The helpers share one
 * reader by reference, start on the opening token of their value and return on its closing token,
 * as the serializer requires of a converter. Write emits key objects that ReadKeyObject accepts,
 * so written curves can be read back.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Maths;

namespace Engine.Assets.Json;

/// <summary>
/// A curve as its list of keys, each [time, value], [time, value, inTangent, outTangent] or an
/// object with those names (a step tangent is "Infinity"); an object {"keys": [...]} is read too.
/// Written as the list of key objects.
/// </summary>
public sealed class AnimationCurveJsonConverter : JsonConverter<AnimationCurve>
{
    public override AnimationCurve? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.StartArray:
                return new AnimationCurve(ReadKeys(ref reader));
            case JsonTokenType.StartObject:
                var curve = new AnimationCurve();
                // Each pass starts on a property name. A repeated "keys" replaces the earlier
                // list, and an object without one returns the curve as its constructor left it.
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    bool isKeys = reader.GetString()!.Equals("keys", StringComparison.OrdinalIgnoreCase);
                    reader.Read();
                    // Skip jumps over a whole nested object or array, so the next Read lands on a
                    // property name or the closing brace.
                    if (!isKeys) reader.Skip();
                    else if (reader.TokenType == JsonTokenType.StartArray) curve.Keys = ReadKeys(ref reader);
                    else throw new JsonException("a curve's \"keys\" must be a list");
                }
                return curve;
            default:
                throw new JsonException("a curve must be a list of keys");
        }
    }

    private static Keyframe[] ReadKeys(ref Utf8JsonReader reader)
    {
        var keys = new List<Keyframe>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            keys.Add(reader.TokenType switch
            {
                JsonTokenType.StartArray => ReadKeyArray(ref reader),
                JsonTokenType.StartObject => ReadKeyObject(ref reader),
                _ => throw new JsonException("a curve key must be [time, value(, inTangent, outTangent)] or an object"),
            });
        return keys.ToArray();
    }

    private static Keyframe ReadKeyArray(ref Utf8JsonReader reader)
    {
        Span<float> v = stackalloc float[4];
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Checked before the store, so a fifth number raises a JsonException instead of
            // running past the buffer.
            if (n == 4) throw new JsonException("a curve key takes 2 or 4 numbers");
            v[n++] = ReadFloat(ref reader);
        }
        // Time and value must come alone or with both tangents: [0, 1] and [0, 1, 2, 2] pass, [0,
        // 1, 2] throws. The short form passes v[2] and v[3] on as the zeros the buffer starts
        // with.
        if (n is not (2 or 4)) throw new JsonException($"a curve key takes 2 or 4 numbers, not {n}");
        return new Keyframe(v[0], v[1], v[2], v[3]);
    }

    private static Keyframe ReadKeyObject(ref Utf8JsonReader reader)
    {
        var key = new Keyframe();
        // Zero is a valid time or value, so flags record presence, not the numbers themselves.
        bool hasTime = false, hasValue = false;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // Lower-casing makes names match in any case, so the case labels below must stay lower
            // case.
            string name = reader.GetString()!.ToLowerInvariant();
            reader.Read();
            float f = ReadFloat(ref reader);
            switch (name)
            {
                case "time": key.Time = f; hasTime = true; break;
                case "value": key.Value = f; hasValue = true; break;
                case "intangent": key.InTangent = f; break;
                case "outtangent": key.OutTangent = f; break;
                default: throw new JsonException($"a curve key has no '{name}'");
            }
        }
        if (!hasTime || !hasValue) throw new JsonException("a curve key needs a time and a value");
        return key;
    }

    private static float ReadFloat(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.GetSingle();
        // Matches these exact spellings, so "infinity" or a quoted "1.5" falls through to the
        // exception.
        if (reader.TokenType == JsonTokenType.String && reader.GetString() is ("Infinity" or "-Infinity" or "NaN") and string named)
            return float.Parse(named, CultureInfo.InvariantCulture);
        throw new JsonException("a curve key's parts must be numbers");
    }

    public override void Write(Utf8JsonWriter writer, AnimationCurve value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        for (int i = 0; i < value.Length; i++)
        {
            var k = value[i];
            writer.WriteStartObject();
            WriteFloat(writer, "time", k.Time);
            WriteFloat(writer, "value", k.Value);
            WriteFloat(writer, "inTangent", k.InTangent);
            WriteFloat(writer, "outTangent", k.OutTangent);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    private static void WriteFloat(Utf8JsonWriter writer, string name, float f)
    {
        // JSON has no literal for infinities or NaN and WriteNumber throws on them, so they go out
        // as the strings ReadFloat accepts.
        if (float.IsFinite(f)) writer.WriteNumber(name, f);
        else writer.WriteString(name, f.ToString(CultureInfo.InvariantCulture));
    }
}
