using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Maths;

namespace Engine.Assets.Json;

/// <summary>
/// A colour as "#RRGGBB" / "#RRGGBBAA" or an object with r, g, b, a in 0..1 (absent a is 1);
/// written as the object, which keeps every value exactly.
/// </summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            string? text = reader.GetString();
            return Color.TryParseHtml(text, out var color)
                ? color
                : throw new JsonException($"'{text}' is not a colour (expected #RRGGBB or #RRGGBBAA)");
        }
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a colour must be \"#RRGGBB(AA)\" or {\"r\", \"g\", \"b\", \"a\"}");
        Span<float> v = [0f, 0f, 0f, 1f];
        ComponentsJson.ReadObject(ref reader, v, "rgba", "colour");
        return new Color(v[0], v[1], v[2], v[3]);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("r", value.R);
        writer.WriteNumber("g", value.G);
        writer.WriteNumber("b", value.B);
        writer.WriteNumber("a", value.A);
        writer.WriteEndObject();
    }
}
