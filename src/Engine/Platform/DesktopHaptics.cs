using Engine.Logging;

namespace Engine.Platform;

/// <summary>No motor on a desktop: each pattern is a debug log line, behind the game's switch.</summary>
public sealed class DesktopHaptics : IHaptics
{
    private static readonly string[] PatternNames = Enum.GetNames<HapticPattern>();

    public bool Enabled { get; set; } = true;

    public void Play(HapticPattern pattern)
    {
        // Checked first: a haptic per income tick must not build a text nobody reads.
        if (!Enabled || Log.MinimumLevel > LogLevel.Debug) return;
        Log.Debug("haptic: " + PatternNames[(int)pattern]);
    }
}
