using System.Numerics;
using Engine.Core;

namespace Engine.Raylib;

/// <summary>
/// One line of a touch script: a touch at a time, in window pixels from the top-left; or, with
/// <see cref="WaitFor"/>, a wait for a named moment of the game; or, with <see cref="ScreenshotPath"/>,
/// a PNG of that frame; or, with <see cref="Quit"/>, the end of the run. Times count from the start of
/// the run, or from the last wait that was met.
/// </summary>
public readonly record struct ScriptedTouch(double Seconds, PointerEventKind Kind, Vector2 TopLeftPosition)
{
    public string? WaitFor { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Quit { get; init; }

    public bool IsTouch => WaitFor is null && ScreenshotPath is null && !Quit;
}
