using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Assets.Json;

/// <summary>A Vector4 as [x, y, z, w] or an object with x, y, z, w (absent ones 0); written as an array.</summary>
public sealed class Vector4JsonConverter : JsonConverter<Vector4>
{
    public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[4];
        ComponentsJson.Read(ref reader, v, "xyzw", "Vector4");
        return new Vector4(v[0], v[1], v[2], v[3]);
    }

    public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options) =>
        ComponentsJson.WriteArray(writer, [value.X, value.Y, value.Z, value.W]);
}
