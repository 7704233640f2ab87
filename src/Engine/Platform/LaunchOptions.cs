namespace Engine.Platform;

/// <summary>Settings given to the program when it was started, for the parts of the game that read them.</summary>
public static class LaunchOptions
{
    /// <summary>The host of the maker's endpoints (scheme and host, e.g. http://127.0.0.1:8080); null runs offline.</summary>
    public static string? ApiHost { get; set; }

    /// <summary>The network time server ("host" or "host:port"); null: the game's default, empty: none.</summary>
    public static string? TimeServer { get; set; }
}
