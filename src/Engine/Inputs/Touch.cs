using System.Numerics;

namespace Engine.Inputs;

/// <summary>The state of the touch during one frame; positions in pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, Vector2 PressPosition);
