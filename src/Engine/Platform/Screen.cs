namespace Engine.Platform;

/// <summary>The drawable area in pixels.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 540;
    public static int Height { get; internal set; } = 960;
    public static float Dpi { get; set; } = 160f;
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
    public static bool MultiTouchEnabled { get; set; }

    /// <summary>Hosts call this when the window is resized.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
