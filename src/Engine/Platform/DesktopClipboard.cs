using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// Keeps the text in the process, and mirrors it to the window's clipboard when the host passes the
/// two calls for it (headless runs have none).
/// </summary>
public sealed class DesktopClipboard : IClipboard
{
    private readonly Func<string?>? _readSystem;
    private readonly Action<string>? _writeSystem;
    private string _text = "";
    private bool _reportedFailure;

    public DesktopClipboard(Func<string?>? readSystem = null, Action<string>? writeSystem = null)
    {
        _readSystem = readSystem;
        _writeSystem = writeSystem;
    }

    public string Text
    {
        get
        {
            if (_readSystem is null) return _text;
            try
            {
                var system = _readSystem();
                if (system is not null) _text = system;
            }
            catch (Exception e) { ReportFailure(e); }
            return _text;
        }
        set
        {
            _text = value ?? "";
            if (_writeSystem is null) return;
            try { _writeSystem(_text); }
            catch (Exception e) { ReportFailure(e); }
        }
    }

    private void ReportFailure(Exception e)
    {
        if (_reportedFailure) return;
        _reportedFailure = true;
        Log.Warning($"clipboard: the window's clipboard failed ({e.Message}); using the in-process copy");
    }
}
