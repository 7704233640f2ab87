/*
 * Subscribes to the global Log.MessageLogged event on construction and unsubscribes on Dispose, so
 * a capture left undisposed would go on collecting. A lock guards the list, as entries can arrive
 * from other threads.
 */
using Engine.Logging;

namespace Engine.Tests.Storage;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture() => Log.MessageLogged += OnLogged;

    public IReadOnlyList<string> Errors
    {
        // ToList copies inside the lock, so the caller holds a snapshot; read again for later
        // entries.
        get { lock (_gate) return _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList(); }
    }

    public IReadOnlyList<string> Warnings
    {
        get { lock (_gate) return _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList(); }
    }

    private void OnLogged(LogLevel level, string message)
    {
        lock (_gate) _lines.Add((level, message));
    }

    public void Dispose() => Log.MessageLogged -= OnLogged;
}
