using Engine.Timing;

namespace Engine.Core;

public sealed class RuntimeOptions
{
    /// <summary>Writable folder for saves, logs and service files.</summary>
    public required string PersistentDataPath { get; init; }

    /// <summary>Read-only folder the game ships with (Resources/, bundles).</summary>
    public string DataPath { get; init; } = AppContext.BaseDirectory;

    public IClock Clock { get; init; } = new ManualClock();

    /// <summary>The date source; hosts pass the system one, tests a manual one.</summary>
    public IUtcClock UtcClock { get; init; } = new SystemUtcClock();

    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>True in the window; false headless (tests, benchmarks, CI).</summary>
    public bool HasDisplay { get; init; }
}
