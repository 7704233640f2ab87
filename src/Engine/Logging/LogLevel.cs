/*
 * Ranks log entries by severity.
 */
namespace Engine.Logging;

/// <summary>
/// Keep ascending order: Log.Write and ConsoleLogSink compare levels numerically.
/// </summary>
public enum LogLevel { Debug, Info, Warning, Error }
