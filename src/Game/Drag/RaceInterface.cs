using Game.Core.Shared;

namespace Game.Drag;

/// <summary>
/// The race's handles on the interface, which sits above it: the layouts that build the HUD set them.
/// A missing or destroyed piece is simply skipped (no tachometer, no prompt to wait for, no difficulty offset).
/// </summary>
public static class RaceInterface
{
    public static IDragRpmIndicator? RpmIndicator { get; internal set; }
    public static INotificationPrompt? NotificationPrompt { get; internal set; }
    public static IRaceDifficulty? Difficulty { get; internal set; }

    /// <summary>The countdown's start request; the drag HUD's counter hears it.</summary>
    public static event Action? OnStartTimer;

    public static void StartTimer() => OnStartTimer?.Invoke();

    public static RaceDifficulty CurrentDifficulty => EngineObject.Live(Difficulty)?.raceDifficulty ?? RaceDifficulty.EASY;
}
