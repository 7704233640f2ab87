using System.Diagnostics;
using Game.Tests.Window;

namespace Game.Tests.Robustness;

/// <summary>
/// Starts the kill tests' child process, lets it write until it has reported a given number of
/// writes, then kills it with SIGKILL wherever it is, and hands back every line it printed.
/// </summary>
public static class KilledWriter
{
    public static IReadOnlyList<string> RunAndKill(string mode, string target, int killAfterLines, TimeSpan timeout)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { ChildPath(), mode, target }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        var reading = Task.Run(() =>
        {
            // The "start" line (after whatever the child logged on its way), then the writes.
            while (lines.Count <= killAfterLines && p.StandardOutput.ReadLine() is { } line)
                if (lines.Count > 0 || line.StartsWith("start", StringComparison.Ordinal)) lines.Add(line);
        });
        bool reached = reading.Wait(timeout);
        if (p.HasExited && !reached)
            throw new Xunit.Sdk.XunitException($"the child ({mode}) exited with {p.ExitCode} before it was killed: {stderr.Result}");
        p.Kill(); // SIGKILL on Unix: no handler, no flush, no clean-up runs
        p.WaitForExit();
        if (!reached) throw new Xunit.Sdk.XunitException($"the child ({mode}) reported {lines.Count} lines in {timeout}: {stderr.Result}");
        // Whatever it printed before it died is still in the pipe.
        while (p.StandardOutput.ReadLine() is { } rest) lines.Add(rest);
        return lines;
    }

    private static string ChildPath() => DesktopProcess.BuiltBesideTests(Path.Combine("tests", "KillChild"), "KillChild");
}
