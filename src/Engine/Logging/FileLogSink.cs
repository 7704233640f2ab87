using System.Globalization;
using System.Text;
using Engine.Timing;

namespace Engine.Logging;

/// <summary>
/// Writes every log entry as a plain line to <c>game.log</c> in its folder, flushed line by line so a
/// crash keeps what led up to it. The file before it is kept as <c>game.prev.log</c>: the previous
/// run's at the start, and once the current file reaches its size cap, that file, so the two never
/// take more than twice the cap. Lines carry the frame count and the engine's real time, plus the
/// date when the host passes a date source.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "game.log";
    public const string PreviousFileName = "game.prev.log";

    /// <summary>The size a log file may reach before it is set aside: days of ordinary play.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly Func<DateTime>? _now;
    private readonly long _maxBytes;
    private readonly string _previousPath;
    private StreamWriter? _writer;
    private long _bytes;

    /// <param name="folder">Where the files go; hosts use <see cref="DefaultFolder"/>.</param>
    /// <param name="now">The date to stamp lines with, e.g. the runtime's UTC clock; none stamps frames only.</param>
    /// <param name="maxBytes">The size at which the current file is set aside and a new one begun.</param>
    public FileLogSink(string folder, Func<DateTime>? now = null, long maxBytes = DefaultMaxBytes)
    {
        _now = now;
        _maxBytes = Math.Max(1, maxBytes);
        FilePath = Path.Combine(folder, FileName);
        _previousPath = Path.Combine(folder, PreviousFileName);
        try
        {
            Directory.CreateDirectory(folder);
            OpenFresh();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logging to the console still works; the game must not fail over its log file.
            Console.Error.WriteLine($"[Error] cannot write the log file '{FilePath}': {e.Message}");
        }
    }

    /// <summary>Sets the current file (if any) aside as the previous one and starts an empty one.</summary>
    private void OpenFresh()
    {
        if (File.Exists(FilePath)) File.Move(FilePath, _previousPath, overwrite: true);
        var stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(stream, Utf8) { AutoFlush = true };
        _bytes = 0;
    }

    /// <summary>The logs folder inside a persistent data folder.</summary>
    public static string DefaultFolder(string persistentDataPath) => Path.Combine(persistentDataPath, "logs");

    public string FilePath { get; }

    public bool IsOpen
    {
        get { lock (_gate) return _writer is not null; }
    }

    public void Write(LogLevel level, string message)
    {
        var line = new StringBuilder(message.Length + 48);
        if (_now is not null) line.Append(_now().ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture));
        line.Append(CultureInfo.InvariantCulture, $"[{Time.FrameCount} {Time.RealtimeSinceStartup:0.000}s] [{level}] ").Append(LogText.Plain(message));
        string text = line.ToString();
        long size = Utf8.GetByteCount(text) + 1;
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                if (_bytes > 0 && _bytes + size > _maxBytes)
                {
                    CloseWriter();
                    OpenFresh();
                }
                _writer!.WriteLine(text);
                _bytes += size;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Error] writing the log file '{FilePath}' failed: {e.Message}");
                CloseWriter();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) CloseWriter();
    }

    private void CloseWriter()
    {
        try { _writer?.Dispose(); }
        catch (IOException) { }
        _writer = null;
    }
}
