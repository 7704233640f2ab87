
namespace Engine.Maths;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes it leaves its neighbours with.
/// An infinite tangent holds the value until the next key (a step).
/// </summary>
public struct Keyframe : IEquatable<Keyframe>
{
    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public float Time { get; set; }
    public float Value { get; set; }

    /// <summary>Slope (value per second) arriving at this key from the previous one.</summary>
    public float InTangent { get; set; }

    /// <summary>Slope (value per second) leaving this key towards the next one.</summary>
    public float OutTangent { get; set; }

    public readonly bool Equals(Keyframe o) =>
        Time == o.Time && Value == o.Value && InTangent == o.InTangent && OutTangent == o.OutTangent;

    public override readonly bool Equals(object? obj) => obj is Keyframe k && Equals(k);
    public override readonly int GetHashCode() => HashCode.Combine(Time, Value, InTangent, OutTangent);
    public static bool operator ==(Keyframe a, Keyframe b) => a.Equals(b);
    public static bool operator !=(Keyframe a, Keyframe b) => !a.Equals(b);
    public override readonly string ToString() => FormattableString.Invariant($"Key({Time}, {Value}, in {InTangent}, out {OutTangent})");
}
