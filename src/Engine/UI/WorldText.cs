using Engine.Core;
using Engine.Logging;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// Text placed in the 3D world (a name plate, a label over a car) at its Transform, in its local XY
/// plane facing -Z like a quad, or turned to the camera when FaceCamera is set. Size is the height of
/// a glyph box in local units; the text is aligned around the origin.
/// </summary>
public sealed class WorldText : Behaviour
{
    private string _text = "";
    private float _size = 1f;

    [NotCloned] private readonly List<char> _chars = new();
    [NotCloned] private readonly List<CharStyle> _styles = new();
    [NotCloned] private readonly List<string> _links = new();
    [NotCloned] private readonly List<Color> _colorStack = new();
    [NotCloned] private readonly List<TagSize> _sizeStack = new();
    [NotCloned] private readonly TextLayout _layout = new();
    [NotCloned] private (string Text, float Size, Alignment Alignment, bool Rich, float Spacing, int Metrics)? _key;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float Size
    {
        get => _size;
        set
        {
            if (value > 0f && float.IsFinite(value)) _size = value;
            else Log.Error($"WorldText on '{Name}': size {value} must be positive; keeping {_size}");
        }
    }

    public Color Color { get; set; } = Color.White;
    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;
    public bool RichText { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public FontStyle FontStyle { get; set; }

    /// <summary>Turned to face the camera that draws it (a billboard).</summary>
    public bool FaceCamera { get; set; }

    public TextLayout Layout
    {
        get
        {
            var key = (_text, _size, Alignment, RichText, LineSpacing, FontMetrics.Version);
            if (_key != key)
            {
                global::Engine.UI.RichText.Parse(_text, RichText, _chars, _styles, _links, _colorStack, _sizeStack);
                _layout.LinkList.Clear();
                _layout.LinkList.AddRange(_links);
                TextLayouter.Build(_layout, _chars, _styles, new TextLayouter.Settings(
                    default, _size, FontStyle, false, TextOverflow.Overflow, Alignment, LineSpacing > 0f ? LineSpacing : 1f, -1));
                _key = key;
            }
            return _layout;
        }
    }

    public Color GetRunColor(in TextRun run) =>
        run.HasColor ? new Color(run.Color.R, run.Color.G, run.Color.B, run.Color.A * Color.A) : Color;

    /// <summary>World texts that are active and enabled.</summary>
    public static ListView<WorldText> Active => new(Runtime.Current?.FindSystem<UiSystem>()?.WorldTexts);

    protected internal override void OnEnable() => Runtime.Require().GetSystem<UiSystem>().WorldTexts.Add(this);
    protected internal override void OnDisable() => Runtime.Current?.FindSystem<UiSystem>()?.WorldTexts.Remove(this);
}
