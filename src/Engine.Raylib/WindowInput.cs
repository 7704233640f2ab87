/*
 * Feeds the engine's pointer and keyboard from the window. Feed polls the keys first, then takes
 * the pointer from either the script or the mouse, a choice fixed in the constructor: with a
 * non-empty script the mouse is ignored, even after the last line. Playback keeps its place in
 * _next and _segmentStart between calls, so Feed has to be called repeatedly with a growing time.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Engine.Core;
using Engine.Inputs;
using Engine.Logging;
using Engine.Platform;

namespace Engine.Raylib;

/// <summary>
/// Turns the left mouse button into the engine's single touch (pixels from the bottom-left), or
/// replays a touch script in its place (waiting for the game's moments where it says so); passes
/// key presses and typed characters to the keyboard.
/// </summary>
internal sealed class WindowInput
{
    private readonly PointerState _pointer;
    private readonly ScriptedTouch[]? _script;
    private readonly IReadOnlyDictionary<string, Func<bool>> _moments;
    private int _next;
    /// <summary>
    /// The time at which the last wait ended, 0 before that; line times count from here. After a
    /// wait that ended at 7.3, a line at 0.5 is due at 7.8.
    /// </summary>
    private double _segmentStart;
    private string? _unknownMoment;
    private Vector2 _last;

    /// <summary>PNGs the script asked for this frame, saved by the host once the frame is drawn.</summary>
    public List<string> DueScreenshots { get; } = new();

    /// <summary>The script has asked to end the run.</summary>
    public bool QuitAsked { get; private set; }

    public WindowInput(PointerState pointer, IReadOnlyList<ScriptedTouch>? script, IReadOnlyDictionary<string, Func<bool>>? moments = null)
    {
        _pointer = pointer;
        _script = script is { Count: > 0 } ? InSegments(script) : null;
        _moments = moments ?? new Dictionary<string, Func<bool>>();
    }

    /// <summary>The lines in file order with each stretch between waits put in time order (ties keep their order).</summary>
    private static ScriptedTouch[] InSegments(IReadOnlyList<ScriptedTouch> script)
    {
        var result = new List<ScriptedTouch>(script.Count);
        int start = 0;
        // Runs one step past the end so that the last stretch is flushed too. A wait closes a
        // stretch and keeps its place: times 2, 1, wait, 0.5, 0.2 become 1, 2, wait, 0.2, 0.5.
        for (int i = 0; i <= script.Count; i++)
        {
            if (i < script.Count && script[i].WaitFor is null) continue;
            result.AddRange(script.Skip(start).Take(i - start).OrderBy(t => t.Seconds));
            if (i < script.Count) result.Add(script[i]);
            start = i + 1;
        }
        return result.ToArray();
    }

    public void Feed(double seconds)
    {
        FeedKeyboard();
        if (_script is not null)
        {
            FeedScript(seconds);
            return;
        }

        var pos = FromTopLeft(RL.GetMousePosition());
        if (RL.IsMouseButtonPressed(MouseButton.Left)) _pointer.Push(PointerEventKind.Down, pos);
        else if (RL.IsMouseButtonDown(MouseButton.Left) && pos != _last) _pointer.Push(PointerEventKind.Move, pos);
        // Not an else, so a press and a release seen in the same call give Down and then Up.
        if (RL.IsMouseButtonReleased(MouseButton.Left)) _pointer.Push(PointerEventKind.Up, pos);
        _last = pos;
    }

    private void FeedScript(double seconds)
    {
        while (_next < _script!.Length)
        {
            var t = _script[_next];
            // A wait has a time as well: its moment is not asked about before then. The tiny
            // allowance keeps rounding from delaying a line by a call.
            if (_segmentStart + t.Seconds > seconds + 1e-9) return;
            if (t.WaitFor is { } moment)
            {
                if (!Reached(moment)) return;
                // The loop goes on after a wait, so a following line at 0 plays in this same call.
                _segmentStart = seconds;
                _next++;
                continue;
            }
            _next++;
            if (t.ScreenshotPath is { } path) DueScreenshots.Add(path);
            else if (t.Quit) QuitAsked = true;
            else _pointer.Push(t.Kind, FromTopLeft(t.TopLeftPosition));
        }
    }

    private bool Reached(string moment)
    {
        if (_moments.TryGetValue(moment, out var reached)) return reached();
        // Reached is asked again on each Feed while the script is held here, so the name is
        // remembered to log the error once.
        if (_unknownMoment != moment)
        {
            _unknownMoment = moment;
            Log.Error($"touch script waits for '{moment}', which is not one of the game's moments ({string.Join(", ", _moments.Keys)}); the script stops there");
        }
        return false;
    }

    private static void FeedKeyboard()
    {
        var keyboard = Input.Keyboard;
        foreach (var (key, raylibKey) in Keys)
        {
            if (RL.IsKeyPressed(raylibKey)) keyboard.Press(key);
            if (RL.IsKeyReleased(raylibKey)) keyboard.Release(key);
        }
        // Empties the queue of typed characters, where 0 means none are left. Code points above
        // 65535 do not fit in one char and are dropped.
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c <= char.MaxValue) keyboard.Type((char)c);
    }

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        // The offsets work only while both enums number their letters, digits and function keys
        // consecutively.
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

    /// <summary>
    /// Flips Y only: with a screen height of 720, y 100 from the top becomes 620 from the bottom.
    /// </summary>
    private static Vector2 FromTopLeft(Vector2 p) => new(p.X, Screen.Height - p.Y);
}
