using System.Diagnostics;
using Engine.Storage;
using Game.Desktop;
using Game.Tests.Window;

namespace Game.Tests.Robustness;

/// <summary>
/// A second copy of the game started on a data folder in use: it says so and leaves at once, before
/// it has written a byte, so the two can never overwrite each other's wallet.
/// </summary>
public sealed class SecondInstanceTests : IDisposable
{
    private readonly string _folder = DesktopProcess.ReturningPlayer(GameTestHost.NewDataFolder());

    public void Dispose() => GameTestHost.DeleteFolder(_folder);

    /// <summary>Every file of the folder with its size and last write, to tell whether anything was written.</summary>
    private string[] Snapshot() =>
        Directory.EnumerateFileSystemEntries(_folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => $"{p} {(File.Exists(p) ? new FileInfo(p).Length : -1)} {File.GetLastWriteTimeUtc(p):O}").ToArray();

    public static TheoryData<string> Holders => new() { "a game in this process", "a game in another process" };

    [Theory]
    [MemberData(nameof(Holders))]
    public void ASecondStartOnAFolderInUseSaysSoAndWritesNothing(string holder)
    {
        DataFolderLock? held = null;
        Process? other = null;
        try
        {
            if (holder == "a game in this process") Assert.True(DataFolderLock.TryAcquire(_folder, out held));
            else other = StartHolder();
            var before = Snapshot();

            var (code, output) = DesktopProcess.Run("dotnet", [DesktopProcess.ProgramPath(), "--data-dir", _folder, "--fixed-step", "--frames", "30"], TimeSpan.FromMinutes(2));

            Assert.Equal(DesktopProgram.AlreadyRunning, code);
            Assert.Contains("already running with the data folder " + _folder, output);
            Assert.Equal(before, Snapshot());
        }
        finally
        {
            held?.Dispose();
            if (other is not null)
            {
                other.Kill();
                other.WaitForExit();
                other.Dispose();
            }
        }
        // Let go however the first one ended (a kill included): the next start gets the folder.
        Assert.True(DataFolderLock.TryAcquire(_folder, out var again));
        again.Dispose();
    }

    /// <summary>A child process that holds the folder's lock until it is killed.</summary>
    private Process StartHolder()
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { DesktopProcess.BuiltBesideTests(Path.Combine("tests", "KillChild"), "KillChild"), "lock", _folder }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(60)) || line.Result != "start locked")
        {
            p.Kill();
            throw new Xunit.Sdk.XunitException("the holding process never took the lock: " + p.StandardError.ReadToEnd());
        }
        return p;
    }
}
