using System.Globalization;

namespace Game.Core.Formatting;

/// <summary>
/// Whole numbers as text (the "F0" form: nearest, halves away from zero) without a new string per
/// call once a value has been shown: gauges rewrite their numbers every frame.
/// </summary>
public static class WholeNumberText
{
    private const int Cached = 65536;
    private static readonly string?[] Positive = new string?[Cached];

    /// <summary>Makes the texts of 0..<paramref name="upTo"/> now, so a gauge sweeping through them later allocates nothing.</summary>
    public static void Warm(int upTo)
    {
        int last = Math.Min(upTo, Cached - 1);
        for (int i = 0; i <= last; i++) Positive[i] ??= i.ToString(CultureInfo.InvariantCulture);
    }

    public static string Of(float value) => Of((double)value);

    public static string Of(double value)
    {
        if (double.IsNaN(value)) return "NaN";
        double rounded = Math.Round(value, MidpointRounding.AwayFromZero);
        if (rounded >= 0 && rounded < Cached)
        {
            int i = (int)rounded;
            return Positive[i] ??= i.ToString(CultureInfo.InvariantCulture);
        }
        return value.ToString("F0", CultureInfo.InvariantCulture);
    }
}
