namespace Engine.Logging;

/// <summary>Receives every log line; called from any thread, so sinks must lock what they share.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
