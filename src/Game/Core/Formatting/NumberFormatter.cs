/*
 * Turns amounts and durations into short, culture-independent label texts.
 */
using System.Globalization;

namespace Game.Core.Formatting;

/// <summary>The fixed short form with K, M, B, T (rewards, offline earnings) and the capped hours text.</summary>
public static class NumberFormatter
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string GetFormattedText(double value, string digit)
    {
        // Tests run from small to large, so each line can assume the lower bound: 1500 with "F2"
        // fails here and becomes "1.50K". Negative values stop at this line and get no suffix.
        if (value < 1e3) return value.ToString("F0", Invariant);
        if (value < 1e6) return (value / 1e3).ToString(digit, Invariant) + "K";
        if (value < 1e9) return (value / 1e6).ToString(digit, Invariant) + "M";
        if (value < 1e12) return (value / 1e9).ToString(digit, Invariant) + "B";
        return (value / 1e12).ToString(digit, Invariant) + "T";
    }

    public static string GetFormattedTime(float minutes)
    {
        float h = minutes / 60f;
        // From 180 minutes on the text stays "3h"; below that one decimal is shown, so 90 gives
        // "1.5h".
        return h >= 3f ? 3f.ToString("F0", Invariant) + "h" : h.ToString("F1", Invariant) + "h";
    }
}
