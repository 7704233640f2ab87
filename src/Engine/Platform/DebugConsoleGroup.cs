namespace Engine.Platform;

/// <summary>The entries of one title, in priority order.</summary>
public sealed class DebugConsoleGroup
{
    internal DebugConsoleGroup(string title, IReadOnlyList<DebugConsoleEntry> entries)
    {
        Title = title;
        Entries = entries;
    }

    public string Title { get; }
    public IReadOnlyList<DebugConsoleEntry> Entries { get; }
}
