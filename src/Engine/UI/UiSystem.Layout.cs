using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Timing;

namespace Engine.UI;

internal sealed partial class UiSystem
{
    private readonly struct GroupState
    {
        public readonly float Alpha;
        public readonly bool Blocks;
        public readonly bool HasClip;
        public readonly RectF Clip;

        public GroupState(float alpha, bool blocks, bool hasClip, RectF clip)
        {
            Alpha = alpha;
            Blocks = blocks;
            HasClip = hasClip;
            Clip = clip;
        }

        public static GroupState Root => new(1f, true, false, default);
    }

    private int _passFrame = -1;

    /// <summary>Resolves rectangles, layout groups, canvas groups and masks of every canvas and rebuilds the draw lists.</summary>
    public void RunPass()
    {
        _passFrame = Time.FrameCount;
        ScreenRoots.Clear();
        WorldRoots.Clear();
        foreach (var c in Canvases)
        {
            c.DrawItems.Clear();
            c.RaycastItems.Clear();
        }
        foreach (var c in Canvases)
        {
            if (!c.IsActiveAndEnabled) continue;
            var root = FindRoot(c, out bool hidden);
            if (hidden) continue;
            if (!ReferenceEquals(root, c) && !c.OverrideSorting) continue;
            Insert(root.RenderMode == RenderMode.ScreenSpaceOverlay ? ScreenRoots : WorldRoots, c);
        }
        WalkRoots(ScreenRoots);
        WalkRoots(WorldRoots);
    }

    private void WalkRoots(List<Canvas> roots)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            if (!ReferenceEquals(FindRoot(canvas, out _), canvas)) continue; // nested: filled by its root's walk
            var rt = canvas.RectTransform;
            if (canvas.RenderMode == RenderMode.ScreenSpaceOverlay)
            {
                float scale = canvas.ScaleFactor;
                var screen = Canvas.ScreenSize;
                rt.DriveAsScreenRoot(screen / scale, new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f), scale);
            }
            Visit(rt, default, false, GroupState.Root, canvas, canvas.RenderMode == RenderMode.ScreenSpaceOverlay);
        }
    }

    /// <summary>The outermost canvas above <paramref name="c"/>; hidden when a canvas on the way is disabled.</summary>
    private static Canvas FindRoot(Canvas c, out bool hidden)
    {
        hidden = false;
        var root = c;
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Canvas pc) continue;
                if (!pc.IsActiveAndEnabled) hidden = true;
                else root = pc;
            }
        }
        return root;
    }

    // Sort order first, then the order canvases were enabled in; a short insertion keeps it stable.
    private static void Insert(List<Canvas> list, Canvas c)
    {
        int at = list.Count;
        while (at > 0 && Later(list[at - 1], c)) at--;
        list.Insert(at, c);
    }

    private static bool Later(Canvas a, Canvas b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationIndex > b.RegistrationIndex);

    /// <summary>
    /// Lays out one element and its subtree and adds what it draws and what touches can hit. Returns whether the
    /// subtree holds only rectangles, graphics and groups that inherit: hidden (faded out by its own group or one
    /// above, letting touches through), such a subtree adds nothing to the lists, so while nothing in it changes
    /// and it is walked with the same inputs, the next pass leaves its rectangles and transforms as they are
    /// (most of a screen's elements sit in hidden panels).
    /// </summary>
    private bool Visit(RectTransform node, in RectF parentRect, bool hasParent, GroupState state, Canvas drawCanvas, bool screen)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy) return true;
        if (hasParent && node.WalkedUnchanged(parentRect, state.Alpha, state.Blocks, state.HasClip, state.Clip, drawCanvas, screen)) return true;

        bool plain = true;
        CanvasGroup? group = null;
        LayoutGroup? layout = null;
        ContentSizeFitter? fitter = null;
        Mask? mask = null;
        var parts = node.Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            switch (part.Kind)
            {
                case UiPartKind.Group:
                    if (part.AsGroup.IgnoreParentGroups) plain = false;
                    if (part.AsGroup is var g && g.Enabled && g) group ??= g;
                    break;
                case UiPartKind.Layout:
                    plain = false;
                    if (part.AsLayout is var l && l.Enabled && l) layout ??= l;
                    break;
                case UiPartKind.Fitter:
                    plain = false;
                    if (part.AsFitter is var f && f.Enabled && f) fitter ??= f;
                    break;
                case UiPartKind.Mask:
                    plain = false;
                    if (part.AsMask is var m && m.Enabled && m) mask ??= m;
                    break;
                case UiPartKind.Canvas when hasParent:
                    plain = false;
                    var c = part.AsCanvas;
                    if (!c.IsActiveAndEnabled)
                    {
                        node.ForgetWalk();
                        return false;
                    }
                    if (c.OverrideSorting) drawCanvas = c;
                    break;
            }
        }
        var entry = state;

        RectF rect;
        if (hasParent)
        {
            node.SyncWith(parentRect);
            fitter?.Fit(node, parentRect);
            rect = node.RectIn(parentRect);
            node.WriteTransform(parentRect);
        }
        else rect = node.Rect;
        node.PassRect = rect;

        if (group is not null)
        {
            state = group.IgnoreParentGroups
                ? new GroupState(group.Alpha, group.BlocksRaycasts, state.HasClip, state.Clip)
                : new GroupState(state.Alpha * group.Alpha, state.Blocks && group.BlocksRaycasts, state.HasClip, state.Clip);
        }
        node.PassAlpha = state.Alpha;
        node.PassHasClip = state.HasClip;
        node.PassClip = state.Clip;

        bool drawOwn = mask is null || mask.ShowMaskGraphic;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Kind != UiPartKind.Graphic) continue;
            var g = parts[i].AsGraphic;
            if (!g.IsActiveAndEnabled) continue;
            g.PassCanvas = drawCanvas;
            if (drawOwn && state.Alpha > 0f) drawCanvas.DrawItems.Add(g);
            if (g.RaycastTarget && state.Blocks) drawCanvas.RaycastItems.Add(g);
        }

        if (mask is not null && screen)
        {
            var bounds = MaskBounds(node, parts);
            var clip = state.HasClip ? Intersect(state.Clip, bounds) : bounds;
            state = new GroupState(state.Alpha, state.Blocks, true, clip);
        }

        layout?.Arrange(node, rect);

        // ChildCount and GetChild rather than the children's list: that is an interface, and this runs for every element.
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            var childRect = RectTransform.Find(child) ?? AdoptElement(child, rect);
            plain &= Visit(childRect, rect, true, state, drawCanvas, screen);
        }
        bool hidden = hasParent && state.Alpha == 0f && !state.Blocks;
        if (hidden && plain) node.KeepWalk(parentRect, entry.Alpha, entry.Blocks, entry.HasClip, entry.Clip, drawCanvas, screen);
        else node.ForgetWalk();
        return plain;
    }

    /// <summary>Lays out one subtree now (rectangles, size fitters, layout groups), active or a template.</summary>
    internal static void LayoutSubtree(RectTransform rt)
    {
        var parent = rt.ParentRectTransform;
        if (parent is null) LayoutWalk(rt, default, false);
        else LayoutWalk(rt, parent.Rect, true);
    }

    private static void LayoutWalk(RectTransform node, in RectF parentRect, bool hasParent)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf) return;
        LayoutGroup? layout = null;
        ContentSizeFitter? fitter = null;
        var parts = node.Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            switch (part.Kind)
            {
                case UiPartKind.Layout when part.AsLayout is var l && l.Enabled && l: layout ??= l; break;
                case UiPartKind.Fitter when part.AsFitter is var f && f.Enabled && f: fitter ??= f; break;
            }
        }
        RectF rect;
        if (hasParent)
        {
            node.SyncWith(parentRect);
            fitter?.Fit(node, parentRect);
            rect = node.RectIn(parentRect);
            node.WriteTransform(parentRect);
        }
        else
        {
            if (fitter is not null)
            {
                node.SyncWith(default);
                fitter.Fit(node, default);
            }
            rect = node.Rect;
        }
        layout?.Arrange(node, rect);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            LayoutWalk(RectTransform.Find(child) ?? AdoptElement(child, rect), rect, true);
        }
    }

    /// <summary>Gives a plain object placed under a canvas a rectangle that keeps where it is.</summary>
    internal static RectTransform AdoptElement(GameObject go, in RectF parentRect)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.SyncWith(parentRect);
        return rt;
    }

    /// <summary>The element's rectangle, or the filled part of a horizontally or vertically filled image on it.</summary>
    private static RectF MaskBounds(RectTransform node, ReadOnlySpan<UiPart> parts)
    {
        for (int i = 0; i < parts.Length; i++)
            if (parts[i].Component is Image { FilledRect: { } filled }) return node.WorldBoundsOf(filled);
        return node.WorldBounds;
    }

    private static RectF Intersect(in RectF a, in RectF b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
