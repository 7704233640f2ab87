using Engine.Logging;

namespace Engine.Platform;

/// <summary>A line of the debug console: a button that runs an action, or a live value read when shown.</summary>
public sealed class DebugConsoleEntry
{
    private readonly Action? _action;
    private readonly Func<string>? _getter;

    internal DebugConsoleEntry(string title, string name, int priority, long order, Action? action, Func<string>? getter)
    {
        Title = title;
        Name = name;
        Priority = priority;
        Order = order;
        _action = action;
        _getter = getter;
    }

    public string Title { get; }
    public string Name { get; }
    public int Priority { get; }
    public bool IsButton => _action is not null;
    internal long Order { get; }

    /// <summary>The live value now; a getter that throws reads as an error text instead of breaking the overlay.</summary>
    public string ReadValue()
    {
        if (_getter is null) return "";
        try { return _getter() ?? ""; }
        catch (Exception e)
        {
            Log.Warning($"debug console: value '{Title}/{Name}' failed: {e.Message}");
            return "(error)";
        }
    }

    internal void Run()
    {
        try { _action?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"debug console button '{Title}/{Name}'"); }
    }
}
