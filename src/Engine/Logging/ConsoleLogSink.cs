namespace Engine.Logging;

/// <summary>Writes each entry as one plain line: information to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private static readonly object Gate = new();
    private readonly TextWriter? _out;
    private readonly TextWriter? _error;

    public ConsoleLogSink() { }

    /// <summary>A sink onto given writers instead of the console's.</summary>
    public ConsoleLogSink(TextWriter output, TextWriter error)
    {
        _out = output;
        _error = error;
    }

    public void Write(LogLevel level, string message)
    {
        string line = $"[{level}] {LogText.Plain(message)}";
        lock (Gate)
        {
            var writer = level >= LogLevel.Warning ? _error ?? Console.Error : _out ?? Console.Out;
            writer.WriteLine(line);
        }
    }
}
