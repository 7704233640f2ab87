namespace Engine.Platform;

public interface IBrowser
{
    /// <summary>Opens an http or https address in the system browser; false (and logged) for anything else.</summary>
    bool OpenUrl(string? url);
}
