using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Turns the left mouse button into the engine's single touch (pixels from the bottom-left), or
/// replays a touch script in its place.
/// </summary>
internal sealed class WindowInput
{
    private readonly PointerState _pointer;
    private readonly IReadOnlyList<ScriptedTouch>? _script;
    private int _next;
    private Vector2 _last;

    public WindowInput(PointerState pointer, IReadOnlyList<ScriptedTouch>? script)
    {
        _pointer = pointer;
        _script = script is { Count: > 0 } ? script.OrderBy(t => t.Seconds).ToArray() : null;
    }

    public void Feed(double seconds)
    {
        if (_script is not null)
        {
            while (_next < _script.Count && _script[_next].Seconds <= seconds + 1e-9)
            {
                var t = _script[_next++];
                _pointer.Push(t.Kind, FromTopLeft(t.TopLeftPosition));
            }
            return;
        }

        var pos = FromTopLeft(RL.GetMousePosition());
        if (RL.IsMouseButtonPressed(MouseButton.Left)) _pointer.Push(PointerEventKind.Down, pos);
        else if (RL.IsMouseButtonDown(MouseButton.Left) && pos != _last) _pointer.Push(PointerEventKind.Move, pos);
        if (RL.IsMouseButtonReleased(MouseButton.Left)) _pointer.Push(PointerEventKind.Up, pos);
        _last = pos;
    }

    private static Vector2 FromTopLeft(Vector2 p) => new(p.X, Screen.Height - p.Y);
}
