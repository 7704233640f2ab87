namespace Engine.Platform;

public static partial class Application
{
    /// <summary>A cheap guess at whether the internet can be reached; sends nothing.</summary>
    public static NetworkReachability InternetReachability => PlatformServices.Reachability.Current;

    /// <summary>Opens an http or https address in the system browser; anything else is refused and logged.</summary>
    public static bool OpenUrl(string? url) => PlatformServices.Browser.OpenUrl(url);
}
