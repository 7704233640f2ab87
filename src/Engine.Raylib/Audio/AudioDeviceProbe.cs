namespace Engine.Raylib.Audio;

/// <summary>
/// Whether a Linux machine has anywhere to play sound, asked before the audio library opens a device:
/// without a sound server or a sound card that library's ALSA layer writes a screenful of its own
/// errors before it gives up. Anything that might play (a server's socket, a card, an ALSA
/// configuration of the machine's own) counts as a device, so sound is never turned off on a guess.
/// </summary>
public static class AudioDeviceProbe
{
    /// <summary>Why there is no sound device here, or null when there may be one (or this is not Linux).</summary>
    public static string? MissingDeviceReason() =>
        OperatingSystem.IsLinux() ? MissingDeviceReason(Path.Exists, Environment.GetEnvironmentVariable, CardDevices) : null;

    /// <param name="exists">Whether a path exists.</param>
    /// <param name="environment">An environment variable, or null.</param>
    /// <param name="cards">The playback devices of the sound cards (/dev/snd/pcmC*D*p).</param>
    public static string? MissingDeviceReason(Func<string, bool> exists, Func<string, string?> environment, Func<IEnumerable<string>> cards)
    {
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return null;
        string? runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
            return null;
        if (exists("/run/pulse/native")) return null;
        string? home = environment("HOME");
        if (exists("/etc/asound.conf") || (!string.IsNullOrEmpty(home) && exists(Path.Combine(home, ".asoundrc")))) return null;
        if (cards().Any()) return null;
        return "no sound card and no sound server were found";
    }

    private static IEnumerable<string> CardDevices()
    {
        try
        {
            return Directory.Exists("/dev/snd") ? Directory.GetFiles("/dev/snd", "pcmC*D*p") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
