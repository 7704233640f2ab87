using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Engine.Core;
using Engine.Inputs;
using Engine.Platform;

namespace Engine.Raylib;

/// <summary>
/// Turns the left mouse button into the engine's single touch (pixels from the bottom-left), or
/// replays a touch script in its place; passes key presses and typed characters to the keyboard.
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
        FeedKeyboard();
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

    private static void FeedKeyboard()
    {
        var keyboard = Input.Keyboard;
        foreach (var (key, raylibKey) in Keys)
        {
            if (RL.IsKeyPressed(raylibKey)) keyboard.Press(key);
            if (RL.IsKeyReleased(raylibKey)) keyboard.Release(key);
        }
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c <= char.MaxValue) keyboard.Type((char)c);
    }

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) keys.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) keys.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) keys.Add((Key.F1 + i, KeyboardKey.F1 + i));
        keys.AddRange([
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right), (Key.UpArrow, KeyboardKey.Up),
            (Key.DownArrow, KeyboardKey.Down), (Key.BackQuote, KeyboardKey.Grave),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        ]);
        return keys.ToArray();
    }

    private static Vector2 FromTopLeft(Vector2 p) => new(p.X, Screen.Height - p.Y);
}
