namespace Game.Sdk.Publisher;

public sealed partial class ZelvorMono
{
    private static readonly object LogLock = new();
    private static bool _logStoring;
    private static bool _errorsDropping, _warningsDropping, _informationDropping;

    public static LogHistory ErrorLogsStack { get; } = new();
    public static LogHistory WarningLogsStack { get; } = new();
    public static LogHistory InformationLogsStack { get; } = new();

    public static bool IsLogStoring
    {
        get { lock (LogLock) return _logStoring; }
    }

    /// <summary>Records every log line of the process, from any thread, for bug reports.</summary>
    public static void StartLogStoring()
    {
        lock (LogLock)
        {
            if (_logStoring) return;
            _logStoring = true;
        }
        Log.MessageLogged += OnMessageLogged;
    }

    public static void StopLogStoring()
    {
        lock (LogLock)
        {
            if (!_logStoring) return;
            _logStoring = false;
        }
        Log.MessageLogged -= OnMessageLogged;
    }

    public static void ClearStorage()
    {
        lock (LogLock)
        {
            ErrorLogsStack.Clear();
            WarningLogsStack.Clear();
            InformationLogsStack.Clear();
            _errorsDropping = _warningsDropping = _informationDropping = false;
        }
    }

    // Only errors carry a stack trace: building one for every line would cost every caller.
    private static void OnMessageLogged(LogLevel level, string message) =>
        TrackLog(message, level == LogLevel.Error ? System.Environment.StackTrace : "", TypeName(level));

    public static string TypeName(LogLevel level) => level switch
    {
        LogLevel.Error => "Error",
        LogLevel.Warning => "Warning",
        _ => "Log",
    };

    /// <summary>Records one line by its type name ("Error", "Assert", "Exception", "Warning" or "Log"); other types are ignored.</summary>
    public static void TrackLog(string log, string stackTrace, string type)
    {
        string? full = null;
        lock (LogLock)
        {
            var line = new StoredLog(log, stackTrace, type);
            switch (type)
            {
                case "Error" or "Assert" or "Exception":
                    if (ErrorLogsStack.Push(line) && !_errorsDropping) { _errorsDropping = true; full = "Error log stack full."; }
                    break;
                case "Warning":
                    if (WarningLogsStack.Push(line) && !_warningsDropping) { _warningsDropping = true; full = "Warning log stack full."; }
                    break;
                case "Log":
                    if (InformationLogsStack.Push(line) && !_informationDropping) { _informationDropping = true; full = "Information log stack full."; }
                    break;
            }
        }
        // Outside the lock: the line comes straight back through the log event. Said once per fill, or it would feed itself.
        if (full is not null) WriteLine(full + " The oldest lines are dropped from now on.");
    }

    /// <summary>Every recorded line in report order: information, then warnings, then errors, each newest first.</summary>
    public static List<string> CopyStoredLogs()
    {
        var lines = new List<StoredLog>();
        lock (LogLock)
        {
            InformationLogsStack.CopyNewestFirst(lines);
            WarningLogsStack.CopyNewestFirst(lines);
            ErrorLogsStack.CopyNewestFirst(lines);
        }
        return lines.Select(l => l.ToString()).ToList();
    }
}
