/*
 * Measures and positions a row or column of children, with IsVertical telling which axis is the
 * main one. ChildSizes supplies a minimum, preferred and flexible size per child; CalculateSizes
 * adds these up along the main axis and takes the largest across it. Arrange handles the axes in
 * turn through ArrangeAxis, which repeats the main-axis totals to decide how far to squeeze or
 * grow the children. Measuring and arranging share ChildSizes, so both work from the same rules.
 */
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// Lines the children up along one axis with spacing. With "control child size" a child gets its
/// preferred size (squeezed toward its minimum when space is short); with "force expand" the spare
/// space is shared out to the children (their cells, or their sizes when controlled).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>
    /// A child whose size isn't controlled reports its current size as both minimum and preferred,
    /// so it can't be squeezed. Force expand raises the flexible share to at least 1, even for such
    /// a child; its cell then grows while its own size stays.
    /// </summary>
    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, RectF rect, int axis)
    {
        (float min, float pref, float flex) s;
        if (Controls(axis)) s = LayoutUtility.Sizes(child, axis);
        else
        {
            float size = CurrentSize(child, rect, axis);
            s = (size, size, 0f);
        }
        if (Expands(axis)) s.flex = MathF.Max(s.flex, 1f);
        return s;
    }

    internal override (float Min, float Preferred, float Flexible) CalculateSizes(RectTransform self, int axis)
    {
        var children = ActiveChildren(self);
        var rect = self.Rect;
        // True for axis 1 in a vertical group and for axis 0 in a horizontal one.
        bool main = (axis == 1) == IsVertical;
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float min = 0f, pref = 0f, flex = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var (m, p, f) = ChildSizes(children[i], rect, axis);
            if (main)
            {
                min += m + (i > 0 ? Spacing : 0f);
                pref += p + (i > 0 ? Spacing : 0f);
                flex += f;
            }
            else
            {
                min = MathF.Max(min, m);
                pref = MathF.Max(pref, p);
                flex = MathF.Max(flex, f);
            }
        }
        return (min + pad, MathF.Max(min, pref) + pad, flex);
    }

    internal override void Arrange(RectTransform self, RectF rect)
    {
        var children = ActiveChildren(self);
        if (children.Count == 0) return;
        // Width goes first, because a height can depend on the width already set, as in a flexible
        // GridLayoutGroup.
        ArrangeAxis(self, children, rect, 0);
        ArrangeAxis(self, children, rect, 1);
    }

    private void ArrangeAxis(RectTransform self, List<RectTransform> children, RectF rect, int axis)
    {
        float size = axis == 0 ? rect.Width : rect.Height;
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float inner = size - pad;
        bool control = Controls(axis);
        float align = AlignmentOn(axis);

        if ((axis == 1) != IsVertical)
        {
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var (min, pref, flex) = ChildSizes(child, rect, axis);
                // Across the main axis each child is fitted on its own. With 180 inside the
                // padding, a child with minimum 40 and preferred 120 gets 120, or all 180 if it is
                // flexible. With only 30 inside, it still gets its minimum of 40.
                float required = Math.Clamp(inner, min, flex > 0f ? MathF.Max(min, size) : pref);
                float start = StartOffset(axis, rect, required);
                if (control) SetChildAlongAxis(child, rect, axis, start, required);
                else
                {
                    float current = CurrentSize(child, rect, axis);
                    // The child keeps its size and is aligned inside its slot: a slot of 180, a
                    // child of 100 and an alignment of 0.5 shift it by 40.
                    SetChildAlongAxis(child, rect, axis, start + (required - current) * align, current);
                }
            }
            return;
        }

        // These totals include padding and spacing, so they are compared with the full size, not
        // with inner.
        var (totalMin, totalPref, totalFlex) = CalculateSizes(self, axis);
        // CalculateSizes calls ActiveChildren as well, so the list is fetched again before it is
        // walked.
        children = ActiveChildren(self);
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexUnit = 0f;
        float surplus = size - totalPref;
        if (surplus > 0f)
        {
            // Spare space moves the whole run only when no child is flexible; otherwise it is
            // divided by flexible share. A surplus of 60 over a total of 3 gives 20 per unit, so a
            // child with share 2 grows by 40.
            if (totalFlex == 0f) pos = StartOffset(axis, rect, totalPref - pad);
            else flexUnit = surplus / totalFlex;
        }
        // 0 leaves children at their minimum and 1 at their preferred size: size 150 between
        // totals of 100 and 200 gives 0.5. Equal totals would divide by zero, and there either end
        // gives the same sizes.
        float squeeze = totalMin != totalPref ? Math.Clamp((size - totalMin) / (totalPref - totalMin), 0f, 1f) : 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var (min, pref, flex) = ChildSizes(child, rect, axis);
            float cell = float.Lerp(min, pref, squeeze) + flex * flexUnit;
            if (control) SetChildAlongAxis(child, rect, axis, pos, cell);
            else
            {
                float current = CurrentSize(child, rect, axis);
                SetChildAlongAxis(child, rect, axis, pos + (cell - current) * align, current);
            }
            // Advances by the cell, not the child's own size, so an uncontrolled child's spare
            // room stays around it.
            pos += cell + Spacing;
        }
    }
}
