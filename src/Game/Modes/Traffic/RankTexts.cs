using System.Globalization;

namespace Game.Modes.Traffic;

/// <summary>Whole-number texts of the positions a race shows, made once so showing a rank allocates nothing.</summary>
public static class RankTexts
{
    private static readonly string[] Texts = Enumerable.Range(0, 16).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int order) => order >= 0 && order < Texts.Length ? Texts[order] : order.ToString(CultureInfo.InvariantCulture);
}
