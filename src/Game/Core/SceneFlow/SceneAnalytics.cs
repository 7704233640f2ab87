namespace Game.Core;

/// <summary>What the boot and scene flow report to analytics.</summary>
internal static class SceneAnalytics
{
    public static long SessionPlaytime() => 0;

    public static void AppOpen() { }

    public static void OpenTime(long playTime) { }
}
