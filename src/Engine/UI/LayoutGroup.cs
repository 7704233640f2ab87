using Engine.Core;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// Places the element's active children (those not ignoring layout) inside its rectangle minus the
/// padding. Children are anchored to the top-left corner of the group; where children are placed but
/// not sized, each sits in its cell by the child alignment.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    [NotCloned] private readonly List<RectTransform> _children = new();

    public Padding Padding { get; set; }
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Min, preferred and flexible size of the group on one axis (0 horizontal, 1 vertical), from its children.</summary>
    internal abstract (float Min, float Preferred, float Flexible) CalculateSizes(RectTransform self, int axis);

    /// <summary>Sets the children's rectangles for the group's rectangle.</summary>
    internal abstract void Arrange(RectTransform self, RectF rect);

    protected List<RectTransform> ActiveChildren(RectTransform self)
    {
        _children.Clear();
        var children = self.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            var rt = RectTransform.Find(go) ?? UiSystem.AdoptElement(go, self.Rect);
            if (LayoutUtility.Ignored(rt)) continue;
            _children.Add(rt);
        }
        return _children;
    }

    /// <summary>Where content of <paramref name="required"/> size starts on an axis (from the left or the top), padding and alignment included.</summary>
    protected float StartOffset(int axis, RectF rect, float required)
    {
        float available = axis == 0 ? rect.Width : rect.Height;
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float surplus = available - required - pad;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOn(axis);
    }

    protected float AlignmentOn(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();

    /// <summary>The child's current size on an axis, in the group's rectangle.</summary>
    protected static float CurrentSize(RectTransform child, RectF rect, int axis)
    {
        var r = child.RectIn(rect);
        return axis == 0 ? r.Width : r.Height;
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the group's left (axis 0) or top (axis 1) edge, with the given size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, RectF rect, int axis, float pos, float size)
    {
        child.SyncWith(rect);
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        var anchored = child.RawAnchoredPosition;
        var sizeDelta = child.SizeDelta;
        var pivot = child.Pivot;
        if (axis == 0)
        {
            anchorMin.X = anchorMax.X = 0f;
            sizeDelta.X = size;
            anchored.X = pos + size * pivot.X;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = 1f;
            sizeDelta.Y = size;
            anchored.Y = -pos - size * (1f - pivot.Y);
        }
        child.SetDriven(anchorMin, anchorMax, anchored, sizeDelta);
    }

    /// <summary>Moves and sizes the children now (and the whole subtree below this group).</summary>
    public void Rebuild() => LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform.Of(GameObject));
}
