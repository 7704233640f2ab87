using System.Diagnostics;

namespace Engine.Tests.Storage;

/// <summary>
/// Makes a test folder one a game cannot write to, the way a player meets it: read-only (its files
/// too, as on a read-only mount) or on a disk with no free space. The super-user ignores permissions,
/// so it gets the immutable attribute instead, and only it can mount the small full disk.
/// </summary>
public static class UnwritableFolder
{
    public static bool IsSuperUser => Environment.UserName == "root";

    /// <summary>True when this machine lets a test fill a disk (a small in-memory file system needs the super-user).</summary>
    public static bool CanFillADisk => IsSuperUser && OperatingSystem.IsLinux();

    /// <summary>Takes write access away from <paramref name="folder"/> and every file in it.</summary>
    public static void MakeReadOnly(string folder)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("the read-only folder cases are Unix ones");
        var entries = Directory.GetFiles(folder).Append(folder).ToArray();
        if (IsSuperUser) Run("chattr", ["+i", .. entries]);
        else
            foreach (var entry in entries)
                File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (CanWrite(folder)) throw new InvalidOperationException($"could not make '{folder}' read-only for this test");
    }

    /// <summary>Gives write access back, so the folder can be deleted.</summary>
    public static void MakeWritable(string folder)
    {
        if (!Directory.Exists(folder) || OperatingSystem.IsWindows()) return;
        var entries = Directory.GetFiles(folder).Append(folder).ToArray();
        if (IsSuperUser) Run("chattr", ["-i", .. entries]);
        else
            foreach (var entry in entries)
                File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>Mounts a small file system of its own on <paramref name="folder"/> (empty, made if missing).</summary>
    public static void MountSmallDisk(string folder, int kibibytes)
    {
        Directory.CreateDirectory(folder);
        Run("mount", ["-t", "tmpfs", "-o", $"size={kibibytes}k", "tmpfs", folder]);
    }

    /// <summary>Writes filler into <paramref name="folder"/> until its disk has no byte left.</summary>
    public static void Fill(string folder)
    {
        // Unbuffered, so the last partial block is written (and refused) here, not when it closes.
        using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException) { }
        try
        {
            while (true) filler.WriteByte(0);
        }
        catch (IOException) { }
    }

    public static void Unmount(string folder)
    {
        if (Directory.Exists(folder)) Run("umount", ["-l", folder], mayFail: true);
    }

    private static bool CanWrite(string folder)
    {
        string probe = Path.Combine(folder, "probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "x");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Run(string file, string[] args, bool mayFail = false)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0 && !mayFail) throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed: {error}");
    }
}
