using System.Numerics;
using Engine.Core;

namespace Engine.Raylib;

/// <summary>A touch event replayed at a time from the start of the run; the position is in window pixels from the top-left.</summary>
public readonly record struct ScriptedTouch(double Seconds, PointerEventKind Kind, Vector2 TopLeftPosition);
