using System.Text.Json.Serialization;

namespace Game.Meta.Analytics;

/// <summary>A key of a parameter container: one enumeration value, written and compared by its member name.</summary>
[JsonConverter(typeof(IdentityJsonConverterFactory))]
public readonly record struct Identity<T>(T val) where T : struct, Enum
{
    public static implicit operator Identity<T>(T value) => new(value);

    /// <summary>The member's name (its number when the value has no member).</summary>
    public override string ToString() => val.ToString();

    public bool Equals(T other) => string.Equals(val.ToString(), other.ToString(), StringComparison.Ordinal);
}
