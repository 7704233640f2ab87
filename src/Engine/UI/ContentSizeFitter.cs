/*
 * Turns the minimum or preferred size from LayoutUtility into a driven SizeDelta, setting the
 * width before the height is queried.
 */
using Engine.Core;
using Engine.Maths;

namespace Engine.UI;

/// <summary>Sizes the element to its content (its layout group or graphic) on the chosen axes, keeping its anchors.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Fit(RectTransform rt, in RectF parentRect)
    {
        var sizeDelta = rt.SizeDelta;
        // The anchors already stretch the element over this much of the parent, so SizeDelta takes
        // only the difference: a preferred width of 300 over a span of 200 gives 100.
        var span = parentRect.Size * (rt.AnchorMax - rt.AnchorMin);
        if (HorizontalFit != FitMode.Unconstrained)
        {
            var (min, pref, _) = LayoutUtility.Sizes(rt, 0);
            sizeDelta.X = (HorizontalFit == FitMode.MinSize ? min : pref) - span.X;
            rt.SetDrivenSize(sizeDelta);
        }
        if (VerticalFit != FitMode.Unconstrained)
        {
            var (min, pref, _) = LayoutUtility.Sizes(rt, 1);
            sizeDelta.Y = (VerticalFit == FitMode.MinSize ? min : pref) - span.Y;
            rt.SetDrivenSize(sizeDelta);
        }
    }
}
