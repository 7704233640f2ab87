using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.UI;

namespace Engine.Inputs;

/// <summary>
/// The single touch (the left mouse button and pointer on the desktop) and the keyboard, read per frame.
/// Positions are pixels from the bottom-left corner of the screen.
/// </summary>
public static class Input
{
    private static InputSystem? System => Runtime.Current?.GetSystem<InputSystem>();

    /// <summary>1 while the touch is down and in the frame it ends, else 0.</summary>
    public static int TouchCount => System is { TouchActive: true } ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        var s = System;
        if (s is null || !s.TouchActive || index != 0)
        {
            Log.Error($"Input.GetTouch({index}) with {TouchCount} touch(es) down");
            return new Touch(0, TouchPhase.Ended, s?.Position ?? Vector2.Zero, Vector2.Zero, Vector2.Zero);
        }
        return s.CurrentTouch;
    }

    /// <summary>Pressed this frame. Only button 0 exists: the touch.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && System is { DownThisFrame: true };

    /// <summary>Held this frame (true in the press frame, false in the release frame).</summary>
    public static bool GetMouseButton(int button) => button == 0 && System is { Held: true };

    public static bool GetMouseButtonUp(int button) => button == 0 && System is { UpThisFrame: true };

    public static Vector2 MousePosition => System?.Position ?? Vector2.Zero;

    /// <summary>The touch is over a UI element that takes touches (a raycast target not behind a non-blocking group).</summary>
    public static bool IsPointerOverUI => Runtime.Current?.FindSystem<UiSystem>()?.PointerOverUi ?? false;

    /// <summary>The UI object under the touch, or null when the touch is over the world or up.</summary>
    public static GameObject? UIObjectUnderPointer => Runtime.Current?.FindSystem<UiSystem>()?.PointerHit;

    /// <summary>The keyboard state the host feeds.</summary>
    public static Keyboard Keyboard => (System ?? throw new InvalidOperationException("no engine runtime is running")).Keyboard;

    public static bool GetKey(Key key) => System?.Keyboard.GetKey(key) ?? false;
    public static bool GetKeyDown(Key key) => System?.Keyboard.GetKeyDown(key) ?? false;
    public static bool GetKeyUp(Key key) => System?.Keyboard.GetKeyUp(key) ?? false;
    public static bool AnyKey => System?.Keyboard.AnyKey ?? false;
    public static bool AnyKeyDown => System?.Keyboard.AnyKeyDown ?? false;

    /// <summary>Characters typed since the previous frame.</summary>
    public static string InputString => System?.Keyboard.InputString ?? "";
}
