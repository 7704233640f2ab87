using System.Globalization;
using System.Text;
using Engine.Timing;

namespace Engine.Logging;

/// <summary>
/// Writes every log line to <c>game.log</c> in its folder, flushed line by line so a crash keeps
/// what led up to it. The previous run's file is kept as <c>game.prev.log</c>. Lines carry the
/// frame count and the engine's real time, plus the date when the host passes a date source.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "game.log";
    public const string PreviousFileName = "game.prev.log";

    private readonly object _gate = new();
    private readonly Func<DateTime>? _now;
    private StreamWriter? _writer;

    /// <param name="folder">Where the files go; hosts use <see cref="DefaultFolder"/>.</param>
    /// <param name="now">The date to stamp lines with, e.g. the runtime's UTC clock; none stamps frames only.</param>
    public FileLogSink(string folder, Func<DateTime>? now = null)
    {
        _now = now;
        FilePath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(FilePath)) File.Move(FilePath, Path.Combine(folder, PreviousFileName), overwrite: true);
            var stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logging to the console still works; the game must not fail over its log file.
            Console.Error.WriteLine($"[Error] cannot write the log file '{FilePath}': {e.Message}");
        }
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
        line.Append(CultureInfo.InvariantCulture, $"[{Time.FrameCount} {Time.RealtimeSinceStartup:0.000}s] [{level}] ").Append(message);
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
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
