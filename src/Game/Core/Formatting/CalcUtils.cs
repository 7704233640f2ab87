using System.Globalization;

namespace Game.Core.Formatting;

/// <summary>Money texts ("1.5K", "2.37aa") and the storage text of money.</summary>
public static class CalcUtils
{
    public static readonly int charA = 'a';

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string FormatNumber(double value)
    {
        Span<char> text = stackalloc char[64];
        return TryFormatNumber(value, text, out int length) ? new string(text[..length]) : FormatNumberText(value);
    }

    /// <summary>
    /// Writes the text <see cref="FormatNumber"/> gives into <paramref name="destination"/>, so a caller
    /// can see whether its shown text changed before making a string; false when it does not fit.
    /// </summary>
    public static bool TryFormatNumber(double value, Span<char> destination, out int written)
    {
        written = 0;
        if (value < 1) return value.TryFormat(destination, out written, "0.#", Invariant);
        int step = Step(value);
        double mantissa = CutToHundredths(value / Math.Pow(1000, step));
        if (!mantissa.TryFormat(destination, out int length, value < 1000 ? "0" : "0.##", Invariant)) return false;
        var rest = destination[length..];
        var units = Units.Instance?.units;
        int count = units?.Count ?? 0;
        if (step < count)
        {
            string part = units![step].part;
            if (!part.AsSpan().TryCopyTo(rest)) return false;
            written = length + part.Length;
            return true;
        }
        if (rest.Length < 2) return false;
        int k = step - count;
        rest[0] = (char)(charA + k / 26);
        rest[1] = (char)(charA + k % 26);
        written = length + 2;
        return true;
    }

    private static string FormatNumberText(double value)
    {
        if (value < 1) return value.ToString("0.#", Invariant);
        int step = Step(value);
        double mantissa = CutToHundredths(value / Math.Pow(1000, step));
        string format = value < 1000 ? "0" : "0.##";
        return mantissa.ToString(format, Invariant) + Suffix(step);
    }

    public static string FormatNumberMoney(double value, string format)
    {
        if (value < 1) return value.ToString("0", Invariant);
        int step = Step(value);
        double mantissa = CutToHundredths(value / Math.Pow(1000, step));
        return mantissa.ToString(value < 1000 ? "0" : format, Invariant) + Suffix(step);
    }

    private static int Step(double value) => (int)Math.Truncate(Math.Log(value) / Math.Log(1000));

    /// <summary>
    /// Cuts to two decimals. The quotient of a round amount often lands a hair below its true value in
    /// binary (1150 / 1000 * 100 = 114.99999999999999), so a result within rounding noise of a whole
    /// number of hundredths counts as that number.
    /// </summary>
    internal static double CutToHundredths(double mantissa)
    {
        double hundredths = mantissa * 100;
        double nearest = Math.Round(hundredths);
        if (Math.Abs(hundredths - nearest) <= 1e-9 * Math.Max(1, Math.Abs(nearest))) hundredths = nearest;
        return Math.Floor(hundredths) / 100;
    }

    private static string Suffix(int step)
    {
        var units = Units.Instance?.units;
        int count = units?.Count ?? 0;
        if (step < count) return units![step].part;
        int k = step - count;
        return string.Concat((char)(charA + k / 26), (char)(charA + k % 26));
    }

    /// <summary>The general decimal text with at most 15 significant digits ("0.3", "1E+15").</summary>
    public static string DoubleToString(double value) => value.ToString("G15", Invariant);

    public static double StringToDouble(string? doubleString) => TryStringToDouble(doubleString, out double v) ? v : 0;

    /// <summary>Money text as <see cref="StringToDouble"/> reads it; false for text that is not a number (empty text reads as 0).</summary>
    public static bool TryStringToDouble(string? doubleString, out double value)
    {
        value = 0;
        if (string.IsNullOrEmpty(doubleString)) return true;
        return double.TryParse(doubleString, NumberStyles.Float | NumberStyles.AllowThousands, Invariant, out value);
    }
}
