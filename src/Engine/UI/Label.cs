using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Text drawn in the element's rectangle: size, colour, alignment, wrapping, overflow, rich-text tags
/// (see RichText) with link hit-testing, and optional auto-sizing between a minimum and maximum size.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private float _fontSize = 36f;
    private float _lineSpacing = 1f;
    private float _fontSizeMin = 10f;
    private float _fontSizeMax = 72f;

    [NotCloned] private readonly List<char> _chars = new();
    [NotCloned] private readonly List<CharStyle> _styles = new();
    [NotCloned] private readonly List<string> _links = new();
    [NotCloned] private readonly List<Color> _colorStack = new();
    [NotCloned] private readonly List<TagSize> _sizeStack = new();
    [NotCloned] private readonly TextLayout _layout = new();
    [NotCloned] private string? _parsedText;
    [NotCloned] private bool _parsedRich;
    [NotCloned] private LayoutKey _key;
    [NotCloned] private bool _hasLayout;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = PositiveOr(value, _fontSize, nameof(FontSize));
    }

    public FontStyle FontStyle { get; set; }
    public Alignment Alignment { get; set; } = Alignment.UpperLeft;
    public bool WordWrap { get; set; } = true;
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;
    public bool RichText { get; set; } = true;

    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = PositiveOr(value, _lineSpacing, nameof(LineSpacing));
    }

    /// <summary>Picks the largest whole size between FontSizeMin and FontSizeMax at which the text fits.</summary>
    public bool AutoSize { get; set; }

    public float FontSizeMin
    {
        get => _fontSizeMin;
        set => _fontSizeMin = PositiveOr(value, _fontSizeMin, nameof(FontSizeMin));
    }

    public float FontSizeMax
    {
        get => _fontSizeMax;
        set => _fontSizeMax = PositiveOr(value, _fontSizeMax, nameof(FontSizeMax));
    }

    /// <summary>Shows only the first N visible characters (negative: all); the layout stays that of the whole text.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>The text laid out in the current rectangle (rebuilt when something changed).</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    /// <summary>The size the text is drawn at (the auto-sized one when AutoSize is on).</summary>
    public float DrawnFontSize => Layout.FontSize;

    public bool IsTextOverflowing => Layout.Overflowed;

    /// <summary>Width of the text on one line per paragraph (no wrapping).</summary>
    public float PreferredWidth
    {
        get
        {
            Parse();
            return TextLayouter.Measure(_chars, _styles, _fontSize, FontStyle, 0f, _lineSpacing).Width;
        }
    }

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            Parse();
            float wrap = WordWrap ? RectTransform.Rect.Width : 0f;
            return TextLayouter.Measure(_chars, _styles, _fontSize, FontStyle, wrap, _lineSpacing).Height;
        }
    }

    internal override float GetPreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    public override void SetNativeSize()
    {
        var rt = RectTransform;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, PreferredWidth);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, PreferredHeight);
    }

    /// <summary>The colour to draw a run with (its tag colour, else the label's), tinted and faded like the label.</summary>
    public Color GetRunColor(in TextRun run)
    {
        var c = run.HasColor ? new Color(run.Color.R, run.Color.G, run.Color.B, run.Color.A * Color.A) : Color;
        return Combine(c);
    }

    /// <summary>The index of the link under a screen point, or -1.</summary>
    public int FindLinkIndex(Vector2 screenPoint, Camera? camera = null)
    {
        var layout = Layout;
        if (layout.LinkList.Count == 0) return -1;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, camera, out var p)) return -1;
        foreach (var run in layout.RunList)
        {
            if (run.Link < 0) continue;
            var line = layout.LineList[run.Line];
            if (p.X >= run.X && p.X <= run.X + run.Width && p.Y <= line.Top && p.Y >= line.Bottom) return run.Link;
        }
        return -1;
    }

    /// <summary>The id of the link under a screen point, or null.</summary>
    public string? FindLink(Vector2 screenPoint, Camera? camera = null)
    {
        int i = FindLinkIndex(screenPoint, camera);
        return i < 0 ? null : _layout.LinkList[i];
    }

    private void Parse()
    {
        if (string.Equals(_parsedText, _text, StringComparison.Ordinal) && _parsedRich == RichText) return;
        global::Engine.UI.RichText.Parse(_text, RichText, _chars, _styles, _links, _colorStack, _sizeStack);
        _parsedText = _text;
        _parsedRich = RichText;
        _hasLayout = false;
    }

    private void EnsureLayout()
    {
        Parse();
        var rect = RectTransform.Rect;
        var key = new LayoutKey(rect, _fontSize, FontStyle, Alignment, WordWrap, Overflow, _lineSpacing,
            MaxVisibleCharacters, AutoSize, _fontSizeMin, _fontSizeMax, FontMetrics.Version);
        if (_hasLayout && key == _key) return;
        float size = AutoSize ? FitSize(rect) : _fontSize;
        _layout.LinkList.Clear();
        _layout.LinkList.AddRange(_links);
        TextLayouter.Build(_layout, _chars, _styles, new TextLayouter.Settings(
            rect, size, FontStyle, WordWrap, Overflow, Alignment, _lineSpacing, MaxVisibleCharacters));
        _key = key;
        _hasLayout = true;
    }

    private float FitSize(RectF rect)
    {
        int lo = (int)MathF.Ceiling(MathF.Min(_fontSizeMin, _fontSizeMax));
        int hi = (int)MathF.Floor(MathF.Max(_fontSizeMin, _fontSizeMax));
        if (hi < lo) return _fontSizeMin;
        if (Fits(hi, rect)) return hi;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (Fits(mid, rect)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private bool Fits(float size, RectF rect)
    {
        var (w, h) = TextLayouter.Measure(_chars, _styles, size, FontStyle, WordWrap ? rect.Width : 0f, _lineSpacing);
        return h <= rect.Height + 0.001f && (WordWrap || w <= rect.Width + 0.001f);
    }

    private float PositiveOr(float value, float current, string what)
    {
        if (value > 0f && float.IsFinite(value)) return value;
        Log.Error($"Label on '{Name}': {what} {value} must be positive; keeping {current}");
        return current;
    }

    private readonly record struct LayoutKey(
        RectF Rect, float FontSize, FontStyle Style, Alignment Alignment, bool Wrap, TextOverflow Overflow,
        float LineSpacing, int MaxVisible, bool AutoSize, float Min, float Max, int MetricsVersion);
}
