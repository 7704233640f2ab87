/*
 * Collects what Log.MessageLogged raises between construction and Dispose, so that tests can
 * assert on it; the handler adds each line under a lock, and the getters copy the list under the
 * same lock, so a result does not change while other threads keep logging.
 */
using Engine.Logging;

namespace Game.Tests.Sdk;

/// <summary>The log lines written while it is alive, from any thread.</summary>
public sealed class LogLines : IDisposable
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogLines() => Log.MessageLogged += OnLogged;

    public IReadOnlyList<string> Errors => Select(LogLevel.Error);
    public IReadOnlyList<string> Warnings => Select(LogLevel.Warning);
    public IReadOnlyList<string> All
    {
        get { lock (_gate) return _lines.Select(l => l.Message).ToList(); }
    }

    public bool Has(string fragment) => All.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    private IReadOnlyList<string> Select(LogLevel level)
    {
        lock (_gate) return _lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
    }

    private void OnLogged(LogLevel level, string message)
    {
        lock (_gate) _lines.Add((level, message));
    }

    /// <summary>
    /// The event is static: without this, a finished test's instance would stay reachable and go on
    /// collecting lines.
    /// </summary>
    public void Dispose() => Log.MessageLogged -= OnLogged;
}
