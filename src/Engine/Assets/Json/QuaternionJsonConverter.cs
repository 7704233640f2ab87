using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Assets.Json;

/// <summary>A quaternion as [x, y, z, w] or an object with x, y, z, w (absent ones from the identity); written as an array.</summary>
public sealed class QuaternionJsonConverter : JsonConverter<Quaternion>
{
    public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = [0f, 0f, 0f, 1f];
        ComponentsJson.Read(ref reader, v, "xyzw", "Quaternion");
        return new Quaternion(v[0], v[1], v[2], v[3]);
    }

    public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options) =>
        ComponentsJson.WriteArray(writer, [value.X, value.Y, value.Z, value.W]);
}
