using Engine.Logging;

namespace Engine.Platform;

/// <summary>No motor on a desktop: each pattern is a debug log line, behind the game's switch.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public bool Enabled { get; set; } = true;

    public void Play(HapticPattern pattern)
    {
        if (!Enabled) return;
        Log.Debug($"haptic: {pattern}");
    }
}
