namespace Engine.UI;

/// <summary>What a component on a UI element is to the layout pass.</summary>
internal enum UiPartKind : byte
{
    Group,
    Layout,
    Fitter,
    Mask,
    Canvas,
    Graphic,
    Element,
}
