/*
 * Turns marked-up label text into parallel lists of characters and styles, and measures or cuts
 * such text by what it shows. Parse and Prefix each walk the string once and ask TryTag at a '<'
 * whether a valid tag starts there; if not, the '<' is plain text. TryTag also validates colour
 * and size values, which lets ParseColor and ParseSize run afterwards without handling bad input.
 * Strip and VisibleLength go through Parse, while Prefix has its own loop that must count
 * characters by the same rules.
 */
using System.Globalization;
using System.Text;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// The rich-text tags labels understand: &lt;color=#RRGGBB[AA]&gt; (or a colour name, or &lt;#RRGGBB&gt;),
/// &lt;b&gt;, &lt;i&gt;, &lt;u&gt;, &lt;size=N&gt; (N, N% or +N/-N), &lt;link="id"&gt;, &lt;br&gt; and
/// &lt;noparse&gt;; each closed by its &lt;/name&gt;. Anything else in angle brackets is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Keys match in any case, so "RED" works like "red".
    /// </summary>
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["cyan"] = Color.Cyan, ["magenta"] = Color.Magenta,
        ["grey"] = Color.Gray, ["gray"] = Color.Gray, ["orange"] = new Color(1f, 0.5f, 0f), ["purple"] = new Color(0.63f, 0.13f, 0.94f),
    };

    private enum TagKind { None, Bold, Italic, Underline, Color, Size, Link, Break, NoParse }

    /// <summary>Splits <paramref name="text"/> into its visible characters and their styles.</summary>
    internal static void Parse(string text, bool rich, List<char> chars, List<CharStyle> styles, List<string> links,
        List<Color> colorStack, List<TagSize> sizeStack)
    {
        // The caller owns these lists; they are emptied first, so they can be passed in again for
        // another text.
        chars.Clear(); styles.Clear(); links.Clear(); colorStack.Clear(); sizeStack.Clear();
        var style = CharStyle.Plain;
        // Counters rather than flags, so nested tags work: in "<b><b>x</b>y</b>" the y is still
        // bold because the count is 1 there.
        int bold = 0, italic = 0, underline = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rich && c == '<' && TryTag(text, i, out int end, out var kind, out bool closing, out var value))
            {
                switch (kind)
                {
                    // The floor at zero keeps a stray closing tag from cancelling a later opening
                    // one.
                    case TagKind.Bold: bold = Math.Max(0, bold + (closing ? -1 : 1)); break;
                    case TagKind.Italic: italic = Math.Max(0, italic + (closing ? -1 : 1)); break;
                    case TagKind.Underline: underline = Math.Max(0, underline + (closing ? -1 : 1)); break;
                    case TagKind.Color:
                        if (closing)
                        {
                            // A closing tag with nothing open is swallowed without effect;
                            // otherwise the enclosing colour applies again.
                            if (colorStack.Count > 0) colorStack.RemoveAt(colorStack.Count - 1);
                        }
                        else colorStack.Add(ParseColor(value));
                        break;
                    case TagKind.Size:
                        if (closing)
                        {
                            if (sizeStack.Count > 0) sizeStack.RemoveAt(sizeStack.Count - 1);
                        }
                        else sizeStack.Add(ParseSize(value, sizeStack));
                        break;
                    case TagKind.Link:
                        // Links do not nest as colours and sizes do: a closing tag ends the
                        // current link even if another was opened around it.
                        if (closing) style.Link = -1;
                        else
                        {
                            links.Add(Unquote(value).ToString());
                            // Characters carry the index of their link id in the links list, not
                            // the id itself.
                            style.Link = links.Count - 1;
                        }
                        break;
                    case TagKind.Break:
                        // A line break is one visible character with the current style, and Prefix
                        // counts it as one too.
                        Append('\n');
                        break;
                    case TagKind.NoParse:
                        int close = text.IndexOf("</noparse>", end + 1, StringComparison.OrdinalIgnoreCase);
                        // Without a closing tag the rest of the text is literal.
                        int stop = close < 0 ? text.Length : close;
                        for (int k = end + 1; k < stop; k++) Append(text[k]);
                        // Set to the last character consumed, either the '>' of the closing tag or
                        // the end of the text, since the loop's own increment steps past it.
                        end = close < 0 ? text.Length - 1 : close + "</noparse>".Length - 1;
                        break;
                }
                i = end;
                continue;
            }
            Append(c);
        }

        // Works out the style from the open tags at the moment a character is added, so chars and
        // styles stay the same length and share indices. The innermost colour and size win.
        void Append(char ch)
        {
            style.Style = (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0) | (underline > 0 ? FontStyle.Underline : 0);
            style.HasColor = colorStack.Count > 0;
            style.Color = style.HasColor ? colorStack[^1] : default;
            style.Size = sizeStack.Count > 0 ? sizeStack[^1] : TagSize.Base;
            chars.Add(ch);
            styles.Add(style);
        }
    }

    private static bool TryTag(string text, int start, out int end, out TagKind kind, out bool closing, out ReadOnlySpan<char> value)
    {
        kind = TagKind.None;
        closing = false;
        value = default;
        // Takes the first '>' found. In "a < b <b>x" the first '<' gives the body "b <b", which is
        // no known name, so that '<' is shown and the second one is tried on its own.
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1).Trim();
        if (body.Length == 0) return false;
        if (body[0] == '/')
        {
            closing = true;
            body = body[1..].Trim();
        }
        // The closing test comes first because "</>" leaves an empty body here, and indexing it
        // would throw.
        if (!closing && body[0] == '#')
        {
            if (!Color.TryParseHtml(body.ToString(), out _)) return false;
            kind = TagKind.Color;
            // The value keeps its '#', so ParseColor can read it like the value of a color tag.
            // The matching closing tag is </color>.
            value = body;
            return true;
        }
        // Splits at the first '=', so a link id may itself contain one.
        int eq = body.IndexOf('=');
        var name = (eq < 0 ? body : body[..eq]).Trim();
        value = eq < 0 ? default : body[(eq + 1)..].Trim();
        kind = name switch
        {
            _ when name.Equals("b", StringComparison.OrdinalIgnoreCase) => TagKind.Bold,
            _ when name.Equals("i", StringComparison.OrdinalIgnoreCase) => TagKind.Italic,
            _ when name.Equals("u", StringComparison.OrdinalIgnoreCase) => TagKind.Underline,
            _ when name.Equals("color", StringComparison.OrdinalIgnoreCase) => TagKind.Color,
            _ when name.Equals("size", StringComparison.OrdinalIgnoreCase) => TagKind.Size,
            _ when name.Equals("link", StringComparison.OrdinalIgnoreCase) => TagKind.Link,
            _ when name.Equals("br", StringComparison.OrdinalIgnoreCase) => TagKind.Break,
            _ when name.Equals("noparse", StringComparison.OrdinalIgnoreCase) => TagKind.NoParse,
            _ => TagKind.None,
        };
        if (kind == TagKind.None) return false;
        // "</br>" is shown as text, and so is a "</noparse>" met outside a noparse section,
        // because Parse consumes the matching one itself.
        if (closing) return kind is not (TagKind.Break or TagKind.NoParse) && eq < 0;
        // A colour or size with an unreadable value is rejected here and appears as written. A
        // link takes any value, even an empty one, and the remaining tags must have none, so
        // "<b=1>" is text.
        return kind switch
        {
            TagKind.Color => eq >= 0 && IsColor(value),
            TagKind.Size => eq >= 0 && IsSize(value),
            TagKind.Link => eq >= 0,
            _ => eq < 0,
        };
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        // The length test stops a lone quote from counting as both its own start and end.
        // Mismatched quotes are left in place.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1];
        return v;
    }

    private static bool IsColor(ReadOnlySpan<char> v)
    {
        var s = Unquote(v).ToString();
        // Hex needs its '#': a bare "FF0000" is not taken as a colour.
        return Names.ContainsKey(s) || (s.StartsWith('#') && Color.TryParseHtml(s, out _));
    }

    private static Color ParseColor(ReadOnlySpan<char> v)
    {
        var s = Unquote(v).ToString();
        if (Names.TryGetValue(s, out var named)) return named;
        return Color.TryParseHtml(s, out var c) ? c : Color.White;
    }

    /// <summary>
    /// Must accept no more than ParseSize can read, because ParseSize uses float.Parse, which
    /// throws on bad input. Both use the same number style and the invariant culture.
    /// </summary>
    private static bool IsSize(ReadOnlySpan<char> v)
    {
        v = Unquote(v);
        if (v.EndsWith("%")) v = v[..^1];
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f);
    }

    /// <summary>
    /// Called before the new size is pushed, so the top of the stack is the enclosing size. An
    /// Absolute above zero means a fixed size; zero means one relative to the label's own, held as
    /// Scale and Offset.
    /// </summary>
    private static TagSize ParseSize(ReadOnlySpan<char> v, List<TagSize> stack)
    {
        v = Unquote(v);
        var outer = stack.Count > 0 ? stack[^1] : TagSize.Base;
        if (v.EndsWith("%"))
        {
            float pct = float.Parse(v[..^1], NumberStyles.Float, CultureInfo.InvariantCulture) / 100f;
            // Scales all three parts, whichever kind the outer size is: 50% inside <size=40> gives
            // an Absolute of 20.
            return new TagSize(outer.Absolute * pct, outer.Scale * pct, outer.Offset * pct);
        }
        float n = float.Parse(v, NumberStyles.Float, CultureInfo.InvariantCulture);
        // A sign makes the number a change to the outer size: +4 inside <size=40> gives 44,
        // subject to the floor. With no fixed outer size, only the offset grows and the result
        // stays relative.
        if (v[0] is '+' or '-')
            return outer.Absolute > 0f ? new TagSize(MathF.Max(TagSize.Floor(outer.Absolute), outer.Absolute + n), 1f, 0f) : new TagSize(0f, outer.Scale, outer.Offset + n);
        // The minimum keeps Absolute above zero, so <size=0> still counts as fixed when a nested
        // tag tests it.
        return new TagSize(MathF.Max(0.01f, n), 1f, 0f);
    }

    /// <summary>The text without its tags, as a label shows it.</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var chars = new List<char>(text.Length);
        // Styles, links and stacks are thrown away; they are passed because Parse fills them in
        // the same walk.
        Parse(text, true, chars, new List<CharStyle>(text.Length), new List<string>(), new List<Color>(), new List<TagSize>());
        return new string(chars.ToArray());
    }

    /// <summary>How many characters a label shows for <paramref name="text"/>.</summary>
    public static int VisibleLength(string? text) => Strip(text).Length;

    /// <summary>
    /// The beginning of <paramref name="text"/> that shows <paramref name="visibleCount"/> characters, with
    /// every tag kept whole (a typewriter never shows half a tag).
    /// </summary>
    public static string Prefix(string? text, int visibleCount)
    {
        if (string.IsNullOrEmpty(text) || visibleCount <= 0) return "";
        var sb = new StringBuilder(text.Length);
        int shown = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // Tags are copied without being counted. Prefix("<b>Hi</b> you", 1) gives "<b>H" with
            // the tag left open, which Parse accepts.
            if (c == '<' && TryTag(text, i, out int end, out var kind, out _, out _))
            {
                if (kind == TagKind.NoParse)
                {
                    int close = text.IndexOf("</noparse>", end + 1, StringComparison.OrdinalIgnoreCase);
                    int stop = close < 0 ? text.Length : close;
                    sb.Append(text, i, end + 1 - i);
                    for (int k = end + 1; k < stop; k++)
                    {
                        // Cutting here leaves the section unclosed, and Parse then reads the rest
                        // as literal, so the result shows the same characters.
                        if (shown == visibleCount) return sb.ToString();
                        sb.Append(text[k]);
                        shown++;
                    }
                    if (close >= 0) sb.Append("</noparse>");
                    i = close < 0 ? text.Length : close + "</noparse>".Length - 1;
                    continue;
                }
                if (kind == TagKind.Break)
                {
                    // Tested before copying, since the break itself would be one character too
                    // many.
                    if (shown == visibleCount) return sb.ToString();
                    shown++;
                }
                sb.Append(text, i, end + 1 - i);
                i = end;
                continue;
            }
            // Returns at the next visible character rather than as soon as the count is reached,
            // so tags directly after the last one are kept: Prefix("<b>Hi</b> you", 2) gives
            // "<b>Hi</b>".
            if (shown == visibleCount) return sb.ToString();
            sb.Append(c);
            shown++;
        }
        return sb.ToString();
    }
}
