/*
 * Turns characters and their parallel styles into positioned lines and runs. Measure and Build
 * share the first steps: Advances gives each character a width, BreakLines cuts the text into
 * index ranges, and LineBox sizes each range. Measure only adds these up, while Build also picks
 * the lines that fit, aligns them, shortens lines for an ellipsis and fills a TextLayout. Advances
 * and BreakLines return per-thread scratch lists that the next call on that thread overwrites, so
 * their results must not be kept.
 */
using System.Runtime.InteropServices;
using Engine.Maths;

namespace Engine.UI;

/// <summary>Breaks styled characters into lines and runs (main thread; scratch lists are shared).</summary>
internal static class TextLayouter
{
    /// <summary>
    /// Slack for rounding in summed widths and heights, so that text which exactly fits is not
    /// wrapped or dropped.
    /// </summary>
    private const float Epsilon = 0.001f;
    private const string EllipsisText = "...";

    [ThreadStatic] private static List<float>? _advances;
    [ThreadStatic] private static List<(int Start, int End)>? _lines;

    /// <summary>
    /// MaxVisible counts characters from the start of the text, line feeds included; a negative
    /// number shows everything.
    /// </summary>
    internal readonly record struct Settings(
        RectF Rect, float FontSize, FontStyle BaseStyle, bool Wrap, TextOverflow Overflow,
        Alignment Alignment, float LineSpacing, int MaxVisible);

    /// <summary>Width of the widest line and total height, wrapping at <paramref name="wrapWidth"/> (0 or less: no wrapping).</summary>
    public static (float Width, float Height) Measure(List<char> chars, List<CharStyle> styles, float fontSize, FontStyle baseStyle, float wrapWidth, float lineSpacing)
    {
        var metrics = FontMetrics.Current;
        var adv = Advances(chars, styles, fontSize, baseStyle, metrics);
        var lines = BreakLines(chars, adv, wrapWidth);
        float width = 0f, height = 0f;
        foreach (var (start, end) in lines)
        {
            // Spaces at a line's end are left out of its width. Empty text has no lines and
            // measures 0 by 0.
            width = MathF.Max(width, TrimmedWidth(chars, adv, start, end));
            height += LineBox(chars, styles, start, end, fontSize, lineSpacing, metrics).Height;
        }
        return (width, height);
    }

    public static void Build(TextLayout layout, List<char> chars, List<CharStyle> styles, in Settings s)
    {
        var metrics = FontMetrics.Current;
        layout.CharList.Clear();
        // The characters are copied because ellipsis dots may be appended later. The chars
        // argument must not be the layout's own CharList, which has just been cleared.
        layout.CharList.AddRange(chars);
        layout.RunList.Clear();
        layout.LineList.Clear();
        layout.FontSize = s.FontSize;

        var adv = Advances(chars, styles, s.FontSize, s.BaseStyle, metrics);
        var lines = BreakLines(chars, adv, s.Wrap ? s.Rect.Width : 0f);
        var rect = s.Rect;

        float contentWidth = 0f, contentHeight = 0f;
        int kept = 0;
        float keptHeight = 0f;
        bool truncating = s.Overflow != TextOverflow.Overflow;
        for (int i = 0; i < lines.Count; i++)
        {
            var (start, end) = lines[i];
            contentWidth = MathF.Max(contentWidth, TrimmedWidth(chars, adv, start, end));
            float h = LineBox(chars, styles, start, end, s.FontSize, s.LineSpacing, metrics).Height;
            contentHeight += h;
            // The first line is kept even if it is too tall, so truncated text still shows
            // something.
            if (!truncating || kept == 0 || keptHeight + h <= rect.Height + Epsilon)
            {
                // Only an unbroken block from the top is kept. With heights 40, 80 and 30 in a
                // rectangle of 100, the second line fails and the third is dropped too, though 40
                // + 30 would fit.
                if (kept == i)
                {
                    kept++;
                    keptHeight += h;
                }
            }
        }
        layout.ContentWidth = contentWidth;
        layout.ContentHeight = contentHeight;
        bool dropped = kept < lines.Count;
        layout.Overflowed = contentHeight > rect.Height + Epsilon || (!s.Wrap && contentWidth > rect.Width + Epsilon);

        // Only the kept lines are aligned: 40 of text in a height of 100 with a fraction of 0.5
        // starts 30 below the top edge.
        float top = rect.YMax - (rect.Height - keptHeight) * s.Alignment.FromTop();
        float h01 = s.Alignment.Horizontal();
        for (int li = 0; li < kept; li++)
        {
            var (start, end) = lines[li];
            var box = LineBox(chars, styles, start, end, s.FontSize, s.LineSpacing, metrics);
            float baselineY = top - box.BaselineOffset;
            int trimmedEnd = end;
            while (trimmedEnd > start && chars[trimmedEnd - 1] == ' ') trimmedEnd--;
            float width = Sum(adv, start, trimmedEnd);

            // Dots mark either the last kept line when later ones were dropped, or a line that is
            // itself too wide.
            bool ellipsis = s.Overflow == TextOverflow.Ellipsis &&
                ((dropped && li == kept - 1) || width > rect.Width + Epsilon);
            float ellipsisWidth = 0f;
            if (ellipsis)
            {
                var st = trimmedEnd > start ? styles[trimmedEnd - 1] : CharStyle.Plain;
                float size = st.SizeFor(s.FontSize);
                bool bold = ((st.Style | s.BaseStyle) & FontStyle.Bold) != 0;
                foreach (char c in EllipsisText) ellipsisWidth += metrics.Advance(c, size, bold);
                // Characters are removed until the dots fit. Six characters of 10 with dots of 12
                // in a width of 50 shrink to three, since 40 + 12 is too wide and 30 + 12 fits.
                // Spaces left at the cut go too, so the dots follow a word.
                while (trimmedEnd > start && width + ellipsisWidth > rect.Width + Epsilon)
                {
                    trimmedEnd--;
                    width -= adv[trimmedEnd];
                }
                while (trimmedEnd > start && chars[trimmedEnd - 1] == ' ') width -= adv[--trimmedEnd];
                width += ellipsisWidth;
            }

            float x = rect.X + (rect.Width - width) * h01;
            float lineX = x;
            int firstRun = layout.RunList.Count;
            int runStart = start;
            for (int i = start; i <= trimmedEnd; i++)
            {
                // The loop runs one step past the last character to close the final run; the end
                // test comes first because styles may have no entry there. MaxVisible also splits
                // a run: with 3, "Hello" yields a run of "Hel".
                bool boundary = i == trimmedEnd || !styles[i].Equals(styles[runStart]) || i == s.MaxVisible;
                if (!boundary) continue;
                if (i > runStart && (s.MaxVisible < 0 || runStart < s.MaxVisible))
                {
                    float w = Sum(adv, runStart, i);
                    AddRun(layout, runStart, i - runStart, li, x, baselineY, w, styles[runStart], s, metrics);
                    x += w;
                }
                else if (i > runStart) x += Sum(adv, runStart, i);
                runStart = i;
            }
            // The dots appear only once the line's remaining characters are all visible. They go
            // at the end of CharList, which leaves the indices of earlier runs valid.
            if (ellipsis && (s.MaxVisible < 0 || trimmedEnd <= s.MaxVisible))
            {
                int at = layout.CharList.Count;
                layout.CharList.AddRange(EllipsisText);
                var st = trimmedEnd > start ? styles[trimmedEnd - 1] : CharStyle.Plain;
                AddRun(layout, at, EllipsisText.Length, li, x, baselineY, ellipsisWidth, st, s, metrics);
            }
            layout.LineList.Add(new TextLine(top, box.Height, baselineY, lineX, width, firstRun, layout.RunList.Count - firstRun));
            top -= box.Height;
        }
        // Raised last, and on each build, even if the result is the same.
        layout.Version++;
    }

    private static void AddRun(TextLayout layout, int start, int length, int line, float x, float baselineY, float width,
        in CharStyle st, in Settings s, IFontMetrics metrics)
    {
        float size = st.SizeFor(s.FontSize);
        layout.RunList.Add(new TextRun(start, length, line, x, baselineY + metrics.Baseline(size), width, baselineY, size,
            st.Style | s.BaseStyle, st.HasColor, st.Color, st.Link));
    }

    private static List<float> Advances(List<char> chars, List<CharStyle> styles, float fontSize, FontStyle baseStyle, IFontMetrics metrics)
    {
        var adv = _advances ??= new List<float>();
        adv.Clear();
        for (int i = 0; i < chars.Count; i++)
        {
            var st = styles[i];
            bool bold = ((st.Style | baseStyle) & FontStyle.Bold) != 0;
            // A line feed gets a zero entry to keep the list index-aligned with the characters.
            adv.Add(chars[i] == '\n' ? 0f : metrics.Advance(chars[i], st.SizeFor(fontSize), bold));
        }
        return adv;
    }

    /// <summary>
    /// Returns ranges with an exclusive end and without the line feed. A final line feed adds an
    /// empty line: "a\n" gives (0,1) and (2,2).
    /// </summary>
    private static List<(int Start, int End)> BreakLines(List<char> chars, List<float> adv, float wrapWidth)
    {
        var lines = _lines ??= new List<(int, int)>();
        lines.Clear();
        int n = chars.Count;
        if (n == 0) return lines;
        int lineStart = 0, lastBreak = -1;
        float x = 0f;
        for (int i = 0; i < n; i++)
        {
            char c = chars[i];
            if (c == '\n')
            {
                lines.Add((lineStart, i));
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            // A space does not start a new line but hangs past the edge, and a line takes at least
            // one character however narrow the width.
            if (wrapWidth > 0f && c != ' ' && i > lineStart && x + adv[i] > wrapWidth + Epsilon)
            {
                // Breaks after the last space: "ab cd" with advances of 10 and a width of 35 gives
                // (0,3) and (3,5), and x restarts with what was already read of the moved word. A
                // word with no space before it on the line is cut at the current character.
                if (lastBreak > lineStart)
                {
                    lines.Add((lineStart, lastBreak));
                    lineStart = lastBreak;
                    x = Sum(adv, lastBreak, i);
                }
                else
                {
                    lines.Add((lineStart, i));
                    lineStart = i;
                    x = 0f;
                }
                lastBreak = -1;
            }
            x += adv[i];
            if (c == ' ') lastBreak = i + 1;
        }
        lines.Add((lineStart, n));
        return lines;
    }

    private static float Sum(List<float> adv, int start, int end)
    {
        float w = 0f;
        var span = CollectionsMarshal.AsSpan(adv);
        for (int i = start; i < end; i++) w += span[i];
        return w;
    }

    private static float TrimmedWidth(List<char> chars, List<float> adv, int start, int end)
    {
        while (end > start && chars[end - 1] == ' ') end--;
        return Sum(adv, start, end);
    }

    /// <summary>
    /// Takes the largest line height and baseline offset in the range, trailing spaces included.
    /// Size 20 with line height 24 and baseline 16 gives an offset of 2 + 16 = 18. Line spacing
    /// scales only the height, so the extra room falls below the baseline.
    /// </summary>
    private static (float Height, float BaselineOffset) LineBox(List<char> chars, List<CharStyle> styles, int start, int end,
        float fontSize, float lineSpacing, IFontMetrics metrics)
    {
        if (end <= start)
        {
            // An empty line keeps the height of the label's size.
            return (metrics.LineHeight(fontSize) * lineSpacing, (metrics.LineHeight(fontSize) - fontSize) * 0.5f + metrics.Baseline(fontSize));
        }
        float height = 0f, offset = 0f;
        for (int i = start; i < end; i++)
        {
            float size = styles[i].SizeFor(fontSize);
            float lh = metrics.LineHeight(size);
            height = MathF.Max(height, lh);
            offset = MathF.Max(offset, (lh - size) * 0.5f + metrics.Baseline(size));
        }
        return (height * lineSpacing, offset);
    }
}
