using Engine.Core;

namespace Engine.Timing;

/// <summary>Frame time of the running engine. Inside a physics step DeltaTime reads the fixed step.</summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    // Longest frame the simulation accepts; longer frames are clamped so a stall does not run hundreds of steps.
    public const float MaximumDeltaTime = 1f / 3f;

    internal static float Scale = 1f;
    internal static float Delta;
    internal static float UnscaledDelta;
    internal static double Elapsed;
    internal static double UnscaledElapsed;
    internal static double FixedElapsed;
    internal static bool InFixed;
    internal static int Frames;
    internal static IClock Clock = new ManualClock();
    internal static double ClockStart;

    public static float DeltaTime => InFixed ? FixedDeltaTime : Delta;
    public static float UnscaledDeltaTime => UnscaledDelta;
    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds since start; stops while TimeScale is 0.</summary>
    public static float ElapsedTime => (float)Elapsed;
    public static double ElapsedTimeAsDouble => Elapsed;
    public static float UnscaledTime => (float)UnscaledElapsed;
    public static float FixedTime => (float)FixedElapsed;
    public static float RealtimeSinceStartup => (float)(Clock.Seconds - ClockStart);

    /// <summary>Monotonic real seconds since start-up at full precision, for clocks that run for days.</summary>
    public static double RealtimeSinceStartupAsDouble => Clock.Seconds - ClockStart;
    public static int FrameCount => Frames;

    /// <summary>The current UTC date from the runtime's date source.</summary>
    public static DateTime UtcNow => (Runtime.Current?.Options.UtcClock ?? FallbackUtc).UtcNow;

    private static readonly IUtcClock FallbackUtc = new SystemUtcClock();
    public static bool InFixedTimeStep => InFixed;

    public static float TimeScale
    {
        get => Scale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be >= 0");
            Scale = value;
        }
    }

    internal static void Reset(IClock clock)
    {
        Scale = 1f;
        Delta = UnscaledDelta = 0f;
        Elapsed = UnscaledElapsed = FixedElapsed = 0;
        InFixed = false;
        Frames = 0;
        FixedDeltaTime = DefaultFixedDeltaTime;
        Clock = clock;
        ClockStart = clock.Seconds;
    }
}
