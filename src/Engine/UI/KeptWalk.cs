using System.Runtime.InteropServices;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// What the layout pass found walking one element's subtree of plain rectangles and graphics: the inputs it
/// walked it with, the subtree's version then, and where in the canvas's lists the graphics it added to the draw
/// and touch lists sit. While the version holds and the inputs are the same, walking it again would write the
/// same values and add the same graphics, so the pass copies them from its last lists and leaves the subtree.
/// </summary>
internal sealed class KeptWalk
{
    private bool _valid;
    private int _version;
    private RectF _parent;
    private float _alpha;
    private bool _blocks;
    private bool _hasClip;
    private RectF _clip;
    private Canvas? _canvas;
    private bool _screen;
    private int _pass;
    private int _drawsFrom, _draws;
    private int _hitsFrom, _hits;

    /// <summary>Whether pass <paramref name="pass"/> can leave the subtree: same version and inputs, and its graphics (if any) in the last pass's lists.</summary>
    public bool Matches(int version, in RectF parent, float alpha, bool blocks, bool hasClip, in RectF clip, Canvas canvas, bool screen, int pass) =>
        _valid && _version == version && _parent == parent && _alpha == alpha && _blocks == blocks
        && _hasClip == hasClip && _clip == clip && ReferenceEquals(_canvas, canvas) && _screen == screen
        && (_draws == 0 && _hits == 0 || _pass == pass - 1 && _drawsFrom + _draws <= canvas.LastDrawItems.Count
            && _hitsFrom + _hits <= canvas.LastRaycastItems.Count);

    /// <summary>Remembers the walk and the graphics it added to the canvas's lists from <paramref name="drawsFrom"/> and <paramref name="hitsFrom"/> on.</summary>
    public void Keep(int version, in RectF parent, float alpha, bool blocks, bool hasClip, in RectF clip, Canvas canvas, bool screen,
        int pass, int drawsFrom, int hitsFrom)
    {
        _valid = true;
        _version = version;
        _parent = parent;
        _alpha = alpha;
        _blocks = blocks;
        _hasClip = hasClip;
        _clip = clip;
        _canvas = canvas;
        _screen = screen;
        _pass = pass;
        _drawsFrom = drawsFrom;
        _draws = canvas.DrawItems.Count - drawsFrom;
        _hitsFrom = hitsFrom;
        _hits = canvas.RaycastItems.Count - hitsFrom;
    }

    /// <summary>Adds the graphics the kept walk added, in the order it added them, and notes where they now sit.</summary>
    public void Replay(Canvas canvas, int pass)
    {
        _pass = pass;
        _drawsFrom = Copy(canvas.LastDrawItems, _drawsFrom, _draws, canvas.DrawItems);
        _hitsFrom = Copy(canvas.LastRaycastItems, _hitsFrom, _hits, canvas.RaycastItems);
    }

    public void Forget()
    {
        _valid = false;
        _canvas = null;
    }

    private static int Copy(List<Graphic> from, int start, int count, List<Graphic> into)
    {
        int at = into.Count;
        if (count > 0) into.AddRange(CollectionsMarshal.AsSpan(from).Slice(start, count));
        return at;
    }
}
