using Engine.Logging;

namespace Engine.Platform;

/// <summary>
/// The developer console: buttons and live values grouped by title. Anyone may register entries, but the
/// console opens, and its buttons run, only while developer mode is on; anything else is refused and logged.
/// </summary>
public sealed class DebugConsole
{
    public const string DefaultTitle = "Default";

    private readonly List<DebugConsoleEntry> _entries = new();
    private long _nextOrder;
    private bool _developerMode;

    /// <summary>Set by the game from its developer flag; turning it off closes the console.</summary>
    public bool DeveloperMode
    {
        get => _developerMode;
        set
        {
            _developerMode = value;
            if (!value) Close();
        }
    }

    public bool IsOpen { get; private set; }

    /// <summary>Raised with the new open state.</summary>
    public event Action<bool>? OpenChanged;

    public bool Open()
    {
        if (!_developerMode)
        {
            Log.Warning("debug console: refused to open, developer mode is off");
            return false;
        }
        SetOpen(true);
        return true;
    }

    public void Close() => SetOpen(false);

    /// <summary>Opens a closed console (when allowed) or closes an open one; returns the new state.</summary>
    public bool Toggle()
    {
        if (IsOpen) Close();
        else Open();
        return IsOpen;
    }

    public DebugConsoleEntry AddButton(string name, string title, int priority, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Add(new DebugConsoleEntry(TitleOrDefault(title), name ?? "", priority, _nextOrder++, action, null));
    }

    public DebugConsoleEntry AddInfo(string name, Func<string> getter, string title, int priority = 0)
    {
        ArgumentNullException.ThrowIfNull(getter);
        return Add(new DebugConsoleEntry(TitleOrDefault(title), name ?? "", priority, _nextOrder++, null, getter));
    }

    public bool Remove(DebugConsoleEntry entry) => _entries.Remove(entry);

    public void Clear() => _entries.Clear();

    /// <summary>Runs a button's action: only while the console is open in developer mode.</summary>
    public bool Press(DebugConsoleEntry entry)
    {
        if (!_developerMode || !IsOpen)
        {
            Log.Warning($"debug console: '{entry.Name}' refused, the console is not open in developer mode");
            return false;
        }
        if (!entry.IsButton || !_entries.Contains(entry)) return false;
        entry.Run();
        return true;
    }

    /// <summary>
    /// Titles ordered by their most important entry (then by first registration); entries by priority,
    /// then by registration.
    /// </summary>
    public IReadOnlyList<DebugConsoleGroup> Groups =>
        _entries
            .GroupBy(e => e.Title)
            .Select(g => (title: g.Key, entries: g.OrderBy(e => e.Priority).ThenBy(e => e.Order).ToList()))
            .OrderBy(g => g.entries[0].Priority)
            .ThenBy(g => g.entries.Min(e => e.Order))
            .Select(g => new DebugConsoleGroup(g.title, g.entries))
            .ToList();

    public IReadOnlyList<DebugConsoleEntry> Entries => _entries;

    private DebugConsoleEntry Add(DebugConsoleEntry entry)
    {
        _entries.Add(entry);
        return entry;
    }

    private static string TitleOrDefault(string? title) => string.IsNullOrWhiteSpace(title) ? DefaultTitle : title;

    private void SetOpen(bool open)
    {
        if (IsOpen == open) return;
        IsOpen = open;
        try { OpenChanged?.Invoke(open); }
        catch (Exception e) { Log.Exception(e, "debug console open handler"); }
    }
}
