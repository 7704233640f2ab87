using System.Diagnostics;

namespace Game.Tests.Window;

/// <summary>Runs the built desktop program under a virtual X display and collects what it printed.</summary>
public static class DesktopProcess
{
    // Only a guard against a hung program, never a speed check: runs side by side on a busy machine
    // can take several times their usual wall time, so no run is given less than this.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(12);

    public static (int Code, string Output) Run(string file, IEnumerable<string> args, TimeSpan? limit = null)
    {
        var within = limit is { } given && given > HangGuard ? given : HangGuard;
        var list = args.ToList();
        bool virtualDisplay = Path.GetFileName(file) == "xvfb-run" && list.Count > 0 && list[0] == "-a";
        for (int attempt = 1; ; attempt++)
        {
            // xvfb-run's -a takes the first free display number, so window tests started at the same
            // moment (the test command runs several side by side) can race for it: each run takes a
            // random number instead, and a display that failed to start (or was gone before the window
            // could open on it) is tried again.
            if (virtualDisplay) list[0] = $"--server-num={Random.Shared.Next(200, 60000)}";
            var result = RunOnce(file, list, within);
            if (!virtualDisplay || attempt == 3 || !DisplayFailed(result.Output)) return result;
        }
    }

    private static bool DisplayFailed(string output) =>
        output.Contains("Xvfb failed to start", StringComparison.Ordinal)
        || output.Contains("Failed to open display", StringComparison.Ordinal);

    private static (int Code, string Output) RunOnce(string file, IReadOnlyList<string> args, TimeSpan within)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The software rasteriser starts a thread per core in every window; with several window tests
        // side by side that oversubscribes the machine until the slowest run times out.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("LP_NUM_THREADS"))) psi.Environment["LP_NUM_THREADS"] = "2";
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(within))
        {
            p.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException($"the desktop program did not exit within {within.TotalMinutes} minutes");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// Makes <paramref name="data"/> the data folder of a player past the guided and the nitro
    /// tutorials (a fresh folder would start the guided tutorial, which holds back the race and
    /// tuning buttons, and stop the first race for the nitro).
    /// </summary>
    public static string ReturningPlayer(string data)
    {
        Directory.CreateDirectory(data);
        using var store = new Engine.Storage.PrefsStore(Path.Combine(data, "prefs.db"));
        store.SetInt(Game.Screens.Tutorial.VeylaTutorialManager.CompletedKey, 1);
        store.SetInt(Game.Screens.Tutorial.VeylaTutorialManager.StepIndexKey, GameTestHost.FinishedStepIndex);
        store.SetInt(Game.Screens.Tutorial.JT_Step8.StepKey, 1);
        store.SetInt(Game.Screens.Tutorial.NosTutorialController.CompletedKey, 1);
        return data;
    }

    /// <summary>The program built beside the tests, in its own output folder (same configuration).</summary>
    public static string ProgramPath() => BuiltBesideTests(Path.Combine("src", "Game.Desktop"), "Game.Desktop");

    /// <summary>The assembly of a program of the solution, from its project folder's output of the tests' configuration.</summary>
    public static string BuiltBesideTests(string projectFolder, string assemblyName)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name, configuration = here.Parent!.Name;
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "DynoGarage.slnx"))) root = root.Parent;
        if (root is null) throw new Xunit.Sdk.XunitException("cannot find the repository root above " + here.FullName);
        var dll = Path.Combine(root.FullName, projectFolder, "bin", configuration, framework, assemblyName + ".dll");
        if (!File.Exists(dll)) throw new Xunit.Sdk.XunitException($"{assemblyName} is not built at {dll}");
        return dll;
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
