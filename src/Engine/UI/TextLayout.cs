using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// A label's text as laid out for drawing: lines of styled runs over the visible characters.
/// Rebuilt only when the text, its style or its rectangle changes; Version tells the renderer when.
/// </summary>
public sealed class TextLayout
{
    internal readonly List<char> CharList = new();
    internal readonly List<TextRun> RunList = new();
    internal readonly List<TextLine> LineList = new();
    internal readonly List<string> LinkList = new();

    /// <summary>The visible characters the runs index into.</summary>
    public ReadOnlySpan<char> Chars => CollectionsMarshal.AsSpan(CharList);

    public ListView<TextRun> Runs => new(RunList);
    public ListView<TextLine> Lines => new(LineList);

    /// <summary>The ids of the label's links, by link index.</summary>
    public ListView<string> Links => new(LinkList);

    public ReadOnlySpan<char> GetText(in TextRun run) => Chars.Slice(run.Start, run.Length);

    /// <summary>The size the label was laid out at (differs from the label's size when it auto-sizes).</summary>
    public float FontSize { get; internal set; }

    /// <summary>Width of the widest line and height of all lines (before truncation).</summary>
    public float ContentWidth { get; internal set; }
    public float ContentHeight { get; internal set; }

    /// <summary>The text did not fit its rectangle.</summary>
    public bool Overflowed { get; internal set; }

    public int Version { get; internal set; }
}
