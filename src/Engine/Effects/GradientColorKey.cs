using Engine.Maths;

namespace Engine.Effects;

/// <summary>A colour at a position (0..1) of a gradient.</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
