using Engine.Maths;

namespace Engine.UI;

/// <summary>A line of immediate-mode text: drawn once, in the frame it was asked for.</summary>
public readonly record struct ImmediateTextEntry(RectF ScreenRect, string Text, float FontSize, Color Color, Alignment Alignment);
