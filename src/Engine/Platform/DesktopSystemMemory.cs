using System.Globalization;
using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// System memory from /proc/meminfo where there is one, else what the runtime reports as available.
/// Graphics memory cannot be asked portably, so it is a fixed figure.
/// </summary>
public sealed class DesktopSystemMemory : ISystemMemory
{
    public const int DefaultGraphicsMemoryMB = 2048;
    private const string MemInfoPath = "/proc/meminfo";

    private int _systemMB = -1;

    public DesktopSystemMemory(int graphicsMemoryMB = DefaultGraphicsMemoryMB) => GraphicsMemoryMB = graphicsMemoryMB;

    public int GraphicsMemoryMB { get; }

    public int SystemMemoryMB
    {
        get
        {
            if (_systemMB < 0) _systemMB = Measure();
            return _systemMB;
        }
    }

    private static int Measure()
    {
        try
        {
            if (File.Exists(MemInfoPath) && ParseMemTotalMB(File.ReadAllText(MemInfoPath)) is { } mb) return mb;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"memory: could not read {MemInfoPath} ({e.Message})");
        }
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return (int)Math.Clamp(bytes / (1024 * 1024), 0, int.MaxValue);
    }

    /// <summary>The "MemTotal: N kB" line in MB; null when it is missing or unreadable.</summary>
    internal static int? ParseMemTotalMB(string memInfo)
    {
        foreach (var line in memInfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 1 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kb) && kb > 0)
            {
                bool inKb = parts.Length < 2 || parts[1].Equals("kB", StringComparison.OrdinalIgnoreCase);
                long mb = inKb ? kb / 1024 : kb / (1024 * 1024);
                return (int)Math.Min(mb, int.MaxValue);
            }
            Log.Warning($"memory: unreadable line '{line.Trim()}'");
            return null;
        }
        return null;
    }
}
