/*
 * Works out how much room an element asks for on one axis, keeping no state between calls. Sizes
 * merges the element's enabled layout groups and graphics by maximum, then lets its first enabled
 * LayoutElement replace single values; the public getters each return one part of that result.
 * Ignored consults the same LayoutElement, so a layout group can skip the child.
 */
namespace Engine.UI;

/// <summary>Minimum, preferred and flexible sizes of elements as layout groups and size fitters read them.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, RectAxis axis) => Sizes(rt, (int)axis).Min;
    public static float GetPreferredSize(RectTransform rt, RectAxis axis) => Sizes(rt, (int)axis).Preferred;
    public static float GetFlexibleSize(RectTransform rt, RectAxis axis) => Sizes(rt, (int)axis).Flexible;

    internal static bool Ignored(RectTransform rt)
    {
        var le = Element(rt);
        return le is not null && le.IgnoreLayout;
    }

    /// <summary>The element's sizes on one axis (0 horizontal, 1 vertical): its group or graphic, overridden by a LayoutElement.</summary>
    internal static (float Min, float Preferred, float Flexible) Sizes(RectTransform rt, int axis)
    {
        float min = 0f, pref = 0f, flex = 0f;
        var parts = rt.Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            switch (part.Kind)
            {
                // Parts may still list destroyed components, so the closing test on the object
                // itself is needed besides Enabled.
                case UiPartKind.Layout when part.AsLayout is var g && g.Enabled && g:
                    var (gm, gp, gf) = g.CalculateSizes(rt, axis);
                    min = MathF.Max(min, gm);
                    pref = MathF.Max(pref, gp);
                    flex = MathF.Max(flex, gf);
                    break;
                case UiPartKind.Graphic when part.AsGraphic is var gr && gr.Enabled && gr:
                    // Graphics add no flexible size, so flex stays 0 unless a group or
                    // LayoutElement gives one.
                    min = MathF.Max(min, gr.GetMinSize(axis));
                    pref = MathF.Max(pref, gr.GetPreferredSize(axis));
                    break;
            }
        }
        var le = Element(rt);
        if (le is not null)
        {
            float m = axis == 0 ? le.MinWidth : le.MinHeight;
            float p = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
            float f = axis == 0 ? le.FlexibleWidth : le.FlexibleHeight;
            // Zero counts as set and can shrink a value; only negatives leave the content's size.
            if (m >= 0f) min = m;
            if (p >= 0f) pref = p;
            if (f >= 0f) flex = f;
        }
        // Preferred never drops below min: content preferring 100 with MinWidth 120 returns 120
        // for both.
        return (min, MathF.Max(min, pref), flex);
    }

    private static LayoutElement? Element(RectTransform rt)
    {
        var parts = rt.Parts;
        for (int i = 0; i < parts.Length; i++)
            if (parts[i].Kind == UiPartKind.Element && parts[i].AsElement is var le && le.Enabled && le) return le;
        return null;
    }
}
