using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A component the layout pass reads, with its kind found once: the pass runs every frame over every
/// element, and testing each component's type there was most of its cost.
/// </summary>
internal readonly struct UiPart
{
    public readonly UiPartKind Kind;
    public readonly Component Component;

    public UiPart(UiPartKind kind, Component component)
    {
        Kind = kind;
        Component = component;
    }

    public static bool TryClassify(Component c, out UiPartKind kind)
    {
        switch (c)
        {
            case Graphic: kind = UiPartKind.Graphic; return true;
            case CanvasGroup: kind = UiPartKind.Group; return true;
            case LayoutGroup: kind = UiPartKind.Layout; return true;
            case ContentSizeFitter: kind = UiPartKind.Fitter; return true;
            case Mask: kind = UiPartKind.Mask; return true;
            case Canvas: kind = UiPartKind.Canvas; return true;
            case LayoutElement: kind = UiPartKind.Element; return true;
            default: kind = default; return false;
        }
    }

    // The kind was found from the type, so these are plain reinterpretations.
    public CanvasGroup AsGroup => Unsafe.As<CanvasGroup>(Component);
    public LayoutGroup AsLayout => Unsafe.As<LayoutGroup>(Component);
    public ContentSizeFitter AsFitter => Unsafe.As<ContentSizeFitter>(Component);
    public Mask AsMask => Unsafe.As<Mask>(Component);
    public Canvas AsCanvas => Unsafe.As<Canvas>(Component);
    public Graphic AsGraphic => Unsafe.As<Graphic>(Component);
    public LayoutElement AsElement => Unsafe.As<LayoutElement>(Component);
}
