using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// Starts the platform's opener (xdg-open, open, explorer) directly with the address as its one
/// argument: no shell parses it, so nothing in the text can become a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri url)
    {
        var info = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(url.AbsoluteUri);
        try
        {
            using var process = Process.Start(info);
            if (process is null) Log.Error($"browser: {OpenerProgram} did not start");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"browser: could not start {OpenerProgram}: {e.Message}");
        }
    }

    private static string OpenerProgram =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer"
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open"
        : "xdg-open";
}
