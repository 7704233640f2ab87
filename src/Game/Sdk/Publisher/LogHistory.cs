namespace Game.Sdk.Publisher;

/// <summary>
/// The newest lines of one kind, oldest dropped first once <see cref="Capacity"/> is reached, so a
/// report sent after a long session still carries what happened just before it. Not thread-safe:
/// its owner locks.
/// </summary>
public sealed class LogHistory
{
    public const int Capacity = 1000;

    private readonly StoredLog[] _lines = new StoredLog[Capacity];
    private int _start;

    public int Count { get; private set; }

    /// <summary>Adds a line; true when an older line had to make room for it.</summary>
    public bool Push(StoredLog line)
    {
        if (Count < Capacity)
        {
            _lines[(_start + Count) % Capacity] = line;
            Count++;
            return false;
        }
        _lines[_start] = line;
        _start = (_start + 1) % Capacity;
        return true;
    }

    public void Clear()
    {
        Array.Clear(_lines);
        _start = 0;
        Count = 0;
    }

    /// <summary>Appends the lines, newest first.</summary>
    public void CopyNewestFirst(List<StoredLog> into)
    {
        for (int i = Count - 1; i >= 0; i--) into.Add(_lines[(_start + i) % Capacity]);
    }
}
