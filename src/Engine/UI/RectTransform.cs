using System.Numerics;
using Engine.Core;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI element, beside its Transform. The rectangle is resolved from the parent's
/// rectangle, the anchors (fractions of the parent), the pivot (fraction of this rectangle), the
/// anchored position (the pivot relative to the anchors' reference point) and the size delta (size
/// minus the anchors' span). Units are canvas units; y points up.
/// The element's Transform.LocalPosition (x, y) is driven from these values: moving the Transform
/// directly (a tween of the local position, a re-parent keeping the world pose) is taken back into
/// the anchored position, so both ways of moving an element agree.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);

    // The local position last written to the Transform; a different value means someone moved it.
    private Vector2 _writtenLocal;

    // State of the last layout pass, read by graphics and the renderer.
    [NotCloned] internal float PassAlpha = 1f;
    [NotCloned] internal bool PassHasClip;
    [NotCloned] internal RectF PassClip;
    [NotCloned] internal RectF PassRect;

    // The UI components beside this one, kept until the object's component list changes.
    [NotCloned] private UiPart[] _parts = [];
    [NotCloned] private int _partCount;
    [NotCloned] private int _partsVersion = -1;

    // What the last layout pass walked this hidden subtree with, kept while nothing in it changes
    // (its transform's TreeVersion) so the next pass can leave it as it is.
    [NotCloned] private bool _kept;
    [NotCloned] private int _keptVersion;
    [NotCloned] private RectF _keptParent;
    [NotCloned] private float _keptAlpha;
    [NotCloned] private bool _keptBlocks;
    [NotCloned] private bool _keptHasClip;
    [NotCloned] private RectF _keptClip;
    [NotCloned] private Canvas? _keptCanvas;
    [NotCloned] private bool _keptScreen;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin == value) return; Sync(); _anchorMin = value; Apply(true); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax == value) return; Sync(); _anchorMax = value; Apply(true); }
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        Apply(true);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot == value) return; Sync(); _pivot = value; Apply(true); }
    }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Apply(false); }
    }

    public float AnchoredX
    {
        get => AnchoredPosition.X;
        set { Sync(); _anchoredPosition.X = value; Apply(false); }
    }

    public float AnchoredY
    {
        get => AnchoredPosition.Y;
        set { Sync(); _anchoredPosition.Y = value; Apply(false); }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta == value) return; Sync(); _sizeDelta = value; Apply(true); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            Sync();
            var offset = value - (_anchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Apply(true);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            Sync();
            var offset = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Apply(true);
        }
    }

    /// <summary>This element's rectangle in its own local space (the pivot is the origin).</summary>
    public RectF Rect
    {
        get
        {
            var parent = ParentRectTransform;
            if (parent is not null) return RectIn(parent.Rect);
            var size = RootSize();
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>The parent's RectTransform, or null for a root (a canvas, or an element outside any UI tree).</summary>
    public RectTransform? ParentRectTransform => Transform.Parent is { } p ? Find(p.GameObject) : null;

    /// <summary>The nearest enabled canvas on this object or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = Canvas.On(t.GameObject);
                if (c is not null && c.Enabled) return c;
            }
            return null;
        }
    }

    /// <summary>The corners in world space: bottom-left, top-left, top-right, bottom-right. For a screen canvas, world space is screen pixels.</summary>
    public void GetWorldCorners(Span<Vector3> corners) => GetWorldCorners(Rect, corners);

    /// <summary>The world corners of <paramref name="local"/>, a rectangle in this element's own space.</summary>
    public void GetWorldCorners(in RectF local, Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0f), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned bounds of the world corners in x and y (screen pixels for a screen canvas).</summary>
    public RectF WorldBounds => WorldBoundsOf(Rect);

    /// <summary>The axis-aligned world bounds of <paramref name="local"/>, a rectangle in this element's own space.</summary>
    public RectF WorldBoundsOf(in RectF local)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(local, c);
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Sets the size on one axis, keeping the anchors (the size delta takes the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Sync();
        var parentSize = ParentRectTransform?.Rect.Size ?? Vector2.Zero;
        int i = (int)axis;
        if (i == 0) _sizeDelta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        Apply(true);
    }

    /// <summary>Anchors to one edge of the parent, <paramref name="inset"/> units in, with the given size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        Sync();
        bool horizontal = edge is RectEdge.Left or RectEdge.Right;
        bool far = edge is RectEdge.Right or RectEdge.Top;
        float anchor = far ? 1f : 0f;
        if (horizontal)
        {
            _anchorMin.X = _anchorMax.X = anchor;
            _sizeDelta.X = size;
            _anchoredPosition.X = far ? -inset - size * (1f - _pivot.X) : inset + size * _pivot.X;
        }
        else
        {
            _anchorMin.Y = _anchorMax.Y = anchor;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = far ? -inset - size * (1f - _pivot.Y) : inset + size * _pivot.Y;
        }
        Apply(true);
    }

    /// <summary>Stretches over the whole parent (anchors 0..1, no offsets).</summary>
    public void StretchToParent()
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Apply(true);
    }

    // ---- resolution ----

    /// <summary>This element's rectangle for a given parent rectangle.</summary>
    internal RectF RectIn(in RectF parent)
    {
        var size = (parent.Size * (_anchorMax - _anchorMin)) + _sizeDelta;
        return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Where the pivot sits in the parent's local space.</summary>
    internal Vector2 PivotIn(in RectF parent) => AnchorReference(parent) + _anchoredPosition;

    private Vector2 AnchorReference(in RectF parent)
    {
        var min = parent.Min + parent.Size * _anchorMin;
        var max = parent.Min + parent.Size * _anchorMax;
        return min + (max - min) * _pivot;
    }

    private Vector2 RootSize()
    {
        var canvas = Canvas.On(GameObject);
        if (canvas is not null && canvas.Enabled && canvas.RenderMode == RenderMode.ScreenSpaceOverlay)
            return canvas.ScreenSizeInCanvasUnits;
        return _sizeDelta;
    }

    /// <summary>Takes an outside move of the Transform back into the anchored position.</summary>
    internal void SyncWith(in RectF parent)
    {
        var lp = Transform.LocalPosition;
        if (lp.X == _writtenLocal.X && lp.Y == _writtenLocal.Y) return;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference(parent);
        _writtenLocal = new Vector2(lp.X, lp.Y);
    }

    private void Sync()
    {
        var lp = Transform.LocalPosition;
        if (lp.X == _writtenLocal.X && lp.Y == _writtenLocal.Y) return;
        var parent = ParentRectTransform;
        if (parent is null) return;
        SyncWith(parent.Rect);
    }

    /// <summary>Writes the pivot position into the Transform (keeping z).</summary>
    internal void WriteTransform(in RectF parent)
    {
        var p = PivotIn(parent);
        var lp = Transform.LocalPosition;
        if (lp.X != p.X || lp.Y != p.Y) Transform.LocalPosition = new Vector3(p.X, p.Y, lp.Z);
        _writtenLocal = p;
    }

    /// <summary>Sets values a layout group or size fitter drives; the layout pass writes the Transform.</summary>
    internal void SetDriven(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        if (_anchorMin == anchorMin && _anchorMax == anchorMax && _anchoredPosition == anchoredPosition && _sizeDelta == sizeDelta) return;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Transform.TouchTree();
    }

    internal void SetDrivenSize(Vector2 sizeDelta)
    {
        if (_sizeDelta == sizeDelta) return;
        _sizeDelta = sizeDelta;
        Transform.TouchTree();
    }

    /// <summary>Whether the last pass walked this subtree hidden with these inputs and nothing in it changed since.</summary>
    internal bool WalkedUnchanged(in RectF parent, float alpha, bool blocks, bool hasClip, in RectF clip, Canvas canvas, bool screen) =>
        _kept && _keptVersion == Transform.TreeVersion && _keptParent == parent && _keptAlpha == alpha && _keptBlocks == blocks
        && _keptHasClip == hasClip && _keptClip == clip && ReferenceEquals(_keptCanvas, canvas) && _keptScreen == screen;

    internal void KeepWalk(in RectF parent, float alpha, bool blocks, bool hasClip, in RectF clip, Canvas canvas, bool screen)
    {
        _kept = true;
        _keptVersion = Transform.TreeVersion;
        _keptParent = parent;
        _keptAlpha = alpha;
        _keptBlocks = blocks;
        _keptHasClip = hasClip;
        _keptClip = clip;
        _keptCanvas = canvas;
        _keptScreen = screen;
    }

    internal void ForgetWalk()
    {
        _kept = false;
        _keptCanvas = null;
    }

    internal Vector2 RawAnchoredPosition => _anchoredPosition;

    /// <summary>Called by the overlay canvas: the root takes the screen size and is centred on the screen.</summary>
    internal void DriveAsScreenRoot(Vector2 size, Vector3 screenCentre, float scale)
    {
        _anchorMin = _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f);
        _anchoredPosition = new Vector2(screenCentre.X, screenCentre.Y);
        _sizeDelta = size;
        var t = Transform;
        if (t.Position != screenCentre) t.Position = screenCentre;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        if (t.LocalScale != local) t.LocalScale = local;
        _writtenLocal = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;

    private void Apply(bool sizeChanged)
    {
        Transform.TouchTree();
        var parent = ParentRectTransform;
        RectF rect;
        if (parent is not null)
        {
            var pr = parent.Rect;
            WriteTransform(pr);
            rect = RectIn(pr);
        }
        else
        {
            if (!sizeChanged) return;
            rect = Rect;
        }
        if (sizeChanged) ApplyChildren(rect);
    }

    private void ApplyChildren(in RectF rect)
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = Find(children[i].GameObject);
            if (child is null) continue;
            child.SyncWith(rect);
            child.WriteTransform(rect);
            child.ApplyChildren(child.RectIn(rect));
        }
    }

    /// <summary>The element's RectTransform, added if it has none.</summary>
    public static RectTransform Of(GameObject go) => Find(go) ?? go.AddComponent<RectTransform>();

    /// <summary>The element's RectTransform, or null (what GetComponent finds, without its generic type test).</summary>
    internal static RectTransform? Find(GameObject go)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RectTransform rt && !rt.IsDestroyedFlag) return rt;
        return null;
    }

    /// <summary>The UI components on this element, in component order (destroyed ones too, until they are removed).</summary>
    internal ReadOnlySpan<UiPart> Parts
    {
        get
        {
            var go = GameObject;
            if (_partsVersion != go.ComponentsVersion) RefreshParts(go);
            return new ReadOnlySpan<UiPart>(_parts, 0, _partCount);
        }
    }

    private void RefreshParts(GameObject go)
    {
        var comps = go.ComponentList;
        int count = 0;
        for (int i = 0; i < comps.Count; i++)
            if (UiPart.TryClassify(comps[i], out _)) count++;
        if (_parts.Length < count) _parts = new UiPart[count];
        else Array.Clear(_parts, count, _parts.Length - count);
        int n = 0;
        for (int i = 0; i < comps.Count; i++)
            if (UiPart.TryClassify(comps[i], out var kind)) _parts[n++] = new UiPart(kind, comps[i]);
        _partCount = count;
        _partsVersion = go.ComponentsVersion;
    }
}
