namespace Engine.Raylib;

/// <summary>What the window host opens and how it runs.</summary>
public sealed class RaylibHostOptions
{
    public required string PersistentDataPath { get; init; }
    public string DataPath { get; init; } = AppContext.BaseDirectory;
    public string Title { get; init; } = "Dyno Garage";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Resizable { get; init; } = true;

    /// <summary>The build index loaded once the scenes are registered.</summary>
    public int FirstScene { get; init; }

    /// <summary>Stop after this many frames; null runs until the window is closed or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Advance the clock by exactly 1/60 s a frame, whatever the machine, for repeatable runs.</summary>
    public bool FixedStep { get; init; }

    /// <summary>
    /// With <see cref="FixedStep"/>, still hold the frame rate on the wall clock (a scripted run shown at
    /// the pace a player sees); without it a fixed-step run goes as fast as its frames are drawn.
    /// </summary>
    public bool Realtime { get; init; }

    /// <summary>Whether the host waits out each frame to hold the runtime's frame rate: always on the real clock.</summary>
    public bool PacesFrames => !FixedStep || Realtime;

    /// <summary>Open the window multisampled (true) or not (false) whatever the saved level wants; null follows it.</summary>
    public bool? Multisampling { get; init; }

    /// <summary>Called after each frame with its index (a benchmark notes what was on screen); null: nothing.</summary>
    public Action<int>? FrameDone { get; init; }

    /// <summary>Where to save a PNG of the last frame, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>PNGs to save at times on the engine clock, in any order.</summary>
    public IReadOnlyList<(double Seconds, string Path)> TimedScreenshots { get; init; } = [];

    /// <summary>Touches to replay in place of the mouse (times on the engine clock).</summary>
    public IReadOnlyList<ScriptedTouch>? TouchScript { get; init; }

    /// <summary>The moments of the game a touch script may wait for, by name (true once reached).</summary>
    public IReadOnlyDictionary<string, Func<bool>>? ScriptMoments { get; init; }

    /// <summary>
    /// True once the first screen the player plays on is up (asked after each frame until it holds);
    /// null counts every frame as shown. The run's figures split at that frame.
    /// </summary>
    public Func<bool>? ShownWhen { get; init; }

    /// <summary>
    /// The program's own start (a <see cref="System.Diagnostics.Stopwatch"/> timestamp) that the time to the
    /// first shown frame counts from: not the process's, which a launcher script that builds the game
    /// before it execs the runtime would include.
    /// </summary>
    public long StartedAt { get; init; } = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>
    /// The game's assemblies, compiled in the background (with the engine's) while the window opens
    /// and the first scene builds, so the boot's frames run little code compiled on the spot; the UI's
    /// code-drawn sprites are drawn beside it. Empty: no warm-up.
    /// </summary>
    public IReadOnlyList<System.Reflection.Assembly> WarmUpCode { get; init; } = [];

    /// <summary>The font sizes rasterised while the first screen shows (see <see cref="FontSizes"/>).</summary>
    public FontSizes PreparedFonts { get; init; } = FontSizes.None;
}
