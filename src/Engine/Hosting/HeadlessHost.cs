using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine without a window on a manual clock: tests and benchmarks step frames and
/// script the single touch (screen points in pixels from the bottom-left corner).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameDelta = 1f / 60f;

    public HeadlessHost(string persistentDataPath, string? dataPath = null, int width = 540, int height = 960, IUtcClock? utcClock = null)
    {
        Clock = new ManualClock();
        UtcClock = utcClock ?? new ManualUtcClock(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc));
        Runtime = new Runtime(new RuntimeOptions
        {
            PersistentDataPath = persistentDataPath,
            DataPath = dataPath ?? AppContext.BaseDirectory,
            Clock = Clock,
            UtcClock = UtcClock,
            ScreenWidth = width,
            ScreenHeight = height,
        });
    }

    public Runtime Runtime { get; }
    public ManualClock Clock { get; }

    /// <summary>The date the game sees; moves with the frame clock unless a test sets it.</summary>
    public IUtcClock UtcClock { get; }
    public float FrameDelta { get; set; } = DefaultFrameDelta;

    /// <summary>Loads a registered scene at once (outside a frame).</summary>
    public void Boot(int buildIndex) => SceneManager.LoadScene(buildIndex);

    /// <summary>One frame of <paramref name="delta"/> seconds (the frame delta by default).</summary>
    public void Step(float? delta = null)
    {
        float dt = delta ?? FrameDelta;
        if (!Runtime.WaitForBackgroundWork(TimeSpan.FromSeconds(30)))
            Log.Error("background work did not finish within 30 s; the frame runs without it");
        Clock.Advance(dt);
        if (UtcClock is ManualUtcClock manual) manual.Advance(TimeSpan.FromSeconds(dt));
        Runtime.Frame(dt);
    }

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Advances real time by whole frames of the frame delta (the last one shorter if needed).</summary>
    public void Advance(float seconds)
    {
        double left = seconds;
        while (left > 1e-9 && !Runtime.HasQuit)
        {
            float dt = (float)Math.Min(FrameDelta, left);
            Step(dt);
            left -= dt;
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within the time-out.</summary>
    public bool StepUntil(Func<bool> condition, float timeoutSeconds = 10f)
    {
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= timeoutSeconds || Runtime.HasQuit) return false;
            Step();
            elapsed += FrameDelta;
        }
        return true;
    }

    public void Press(Vector2 screenPoint) => Runtime.Pointer.Push(PointerEventKind.Down, screenPoint);
    public void Move(Vector2 screenPoint) => Runtime.Pointer.Push(PointerEventKind.Move, screenPoint);
    public void Release() => Runtime.Pointer.Push(PointerEventKind.Up, Runtime.Pointer.Position);
    public void Release(Vector2 screenPoint) => Runtime.Pointer.Push(PointerEventKind.Up, screenPoint);

    /// <summary>Presses, steps one frame, releases and steps one more: a tap.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Press(screenPoint);
        Step();
        Release(screenPoint);
        Step();
    }

    /// <summary>Holds the touch for <paramref name="seconds"/>, then releases it.</summary>
    public void Hold(Vector2 screenPoint, float seconds)
    {
        Press(screenPoint);
        Advance(seconds);
        Release(screenPoint);
        Step();
    }

    public void Dispose() => Runtime.Dispose();
}
