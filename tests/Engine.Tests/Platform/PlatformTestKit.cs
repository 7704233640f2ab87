/*
 * Helpers for the platform tests: a recording log sink, a throwaway folder and a URL opener that
 * only notes addresses. LogCapture registers itself when built and leaves on Dispose, so its using
 * scope is the span it records.
 */
using Engine.Logging;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>Keeps every log line written while it lives (debug level included).</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this is the level from before the
    /// switch to Debug.
    /// </summary>
    private readonly LogLevel _previousLevel = Log.MinimumLevel;
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture()
    {
        Log.MinimumLevel = LogLevel.Debug;
        Log.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        // A copy made under the lock, so a Write from another thread cannot disturb a caller's
        // enumeration.
        get { lock (_lines) return _lines.ToList(); }
    }

    public bool Has(LogLevel atLeast, string fragment) =>
        Lines.Any(l => l.Level >= atLeast && l.Message.Contains(fragment, StringComparison.OrdinalIgnoreCase));

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        Log.MinimumLevel = _previousLevel;
    }
}

/// <summary>A throwaway data folder, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Only a name is made here; a test that writes files itself must create the folder first.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "engine-platform-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

internal sealed class RecordingOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(Uri url) => Opened.Add(url.AbsoluteUri);
}
