using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Maths;
using Engine.Tweens;

namespace Engine.UI;

/// <summary>
/// Tween shortcuts for UI elements, on the current runtime's tween engine. The target of each tween is
/// the component, so killing by it (or destroying it) ends them. Start values are read when the tween starts.
/// </summary>
public static class UiTweens
{
    public static TweenHandle TweenAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(rt, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, end, duration);

    public static TweenHandle TweenAnchorPosX(this RectTransform rt, float end, float duration) =>
        Tween.To(rt, static r => r.AnchoredX, static (r, v) => r.AnchoredX = v, end, duration);

    public static TweenHandle TweenAnchorPosY(this RectTransform rt, float end, float duration) =>
        Tween.To(rt, static r => r.AnchoredY, static (r, v) => r.AnchoredY = v, end, duration);

    /// <summary>Tweens the size delta (the size itself for an element whose anchors meet).</summary>
    public static TweenHandle TweenSize(this RectTransform rt, Vector2 end, float duration) =>
        Tween.To(rt, static r => r.SizeDelta, static (r, v) => r.SizeDelta = v, end, duration);

    public static TweenHandle TweenFill(this Image image, float end, float duration) =>
        Tween.To(image, static i => i.FillAmount, static (i, v) => i.FillAmount = v, end, duration);

    /// <summary>Tweens an image's or a label's colour (alpha included).</summary>
    public static TweenHandle TweenColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(graphic, static g => g.Color, static (g, v) => g.Color = v, end, duration);

    /// <summary>Tweens only the alpha of an image's or a label's colour.</summary>
    public static TweenHandle TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tween.To(graphic, static g => g.Alpha, static (g, v) => g.Alpha = v, alpha, duration);

    public static TweenHandle TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(group, static g => g.Alpha, static (g, v) => g.Alpha = v, alpha, duration);

    /// <summary>
    /// Counts the label's number from <paramref name="from"/> to <paramref name="to"/>, showing
    /// prefix + number (in <paramref name="format"/>, invariant culture) + suffix at each step.
    /// </summary>
    public static TweenHandle TweenCount(this Label label, double from, double to, float duration,
        string format = "F0", string prefix = "", string suffix = "")
    {
        try { _ = from.ToString(format, CultureInfo.InvariantCulture); }
        catch (FormatException)
        {
            Log.Error($"TweenCount on '{label.Name}': number format \"{format}\" is not valid; counting in F0");
            format = "F0";
        }
        var text = new CountFormat(format, prefix ?? "", suffix ?? "");
        label.Text = text.Format(from);
        return Tween.Count(label, from, to, duration, (l, v) => l.Text = text.Format(v));
    }

    /// <summary>Types <paramref name="text"/> into the label one visible character at a time, keeping rich-text tags whole.</summary>
    public static TweenHandle TweenText(this Label label, string text, float duration)
    {
        label.Text = "";
        return Tween.Typewriter(label, text ?? "", duration, static (l, s) => l.Text = s);
    }

    private sealed record CountFormat(string NumberFormat, string Prefix, string Suffix)
    {
        public string Format(double v) => string.Concat(Prefix, v.ToString(NumberFormat, CultureInfo.InvariantCulture), Suffix);
    }
}
