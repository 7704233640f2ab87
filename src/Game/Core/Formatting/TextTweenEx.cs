/*
 * Animates numbers in labels by pairing a tween with a local variable that holds the running
 * value. The tween reads the variable through one lambda and writes it through the other, which
 * also sets the label's text. The overloads differ only in number type and in how the value
 * becomes text.
 */
using System.Globalization;

namespace Game.Core.Formatting;

/// <summary>Counting tweens that write the running number into a label at every step; the label is the tween's target.</summary>
public static class TextTweenEx
{
    public static TweenHandle TweenTextInt(Label label, int initialValue, int finalValue, float duration, Func<int, string> converter)
    {
        // Both lambdas capture this local, so it lives as long as the tween does. The starting
        // text is not written here; the label changes only when the tween calls the setter.
        int value = initialValue;
        return Tween.To(() => value, v =>
        {
            value = v;
            label.Text = converter(v);
        }, finalValue, duration).SetTarget(label);
    }

    /// <summary>
    /// Puts a space between number and ending, so 5 with "pts" shows "5 pts".
    /// </summary>
    public static TweenHandle TweenTextInt(Label label, int initialValue, int finalValue, float duration, string possix) =>
        TweenTextInt(label, initialValue, finalValue, duration, v => v.ToString(CultureInfo.InvariantCulture) + " " + possix);

    public static TweenHandle TweenTextFloat(Label label, float initialValue, float finalValue, float duration, Func<float, string> converter)
    {
        float value = initialValue;
        return Tween.To(() => value, v =>
        {
            value = v;
            label.Text = converter(v);
        }, finalValue, duration).SetTarget(label);
    }

    /// <summary>
    /// The last argument is a .NET format string, not an ending: "F1" shows 2 as "2.0".
    /// </summary>
    public static TweenHandle TweenTextFloat(Label label, float initialValue, float finalValue, float duration, string floating) =>
        TweenTextFloat(label, initialValue, finalValue, duration, v => v.ToString(floating, CultureInfo.InvariantCulture));

    public static TweenHandle TweenTextDoubleFormatter(Label label, double initialValue, double finalValue, float duration)
    {
        double value = initialValue;
        return Tween.To(() => value, v =>
        {
            value = v;
            // Uses the money suffixes from Units, so amounts below 1000 show no decimals and
            // larger ones at most two.
            label.Text = CalcUtils.FormatNumberMoney(v, "0.##");
        }, finalValue, duration).SetTarget(label);
    }

    /// <summary>
    /// Uses the fixed K, M, B, T suffixes instead of the money table, so 2500 shows as "2.50K".
    /// </summary>
    public static TweenHandle TweenTextFloatFormatter(Label label, float initialValue, float finalValue, float duration) =>
        TweenTextFloat(label, initialValue, finalValue, duration, v => NumberFormatter.GetFormattedText(v, "F2"));
}
