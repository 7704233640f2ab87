
namespace Engine.Effects;

/// <summary>An opacity at a position (0..1) of a gradient.</summary>
public readonly record struct GradientAlphaKey(float Alpha, float Time);
