using System.Numerics;

namespace Engine.Core;

/// <summary>One raw change of the single touch, in pixels from the bottom-left corner.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
