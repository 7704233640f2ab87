namespace Engine.UI;

/// <summary>A read-only view of an engine list that can be walked with foreach without allocating.</summary>
public readonly struct ListView<T>
{
    private static readonly List<T> Empty = new();
    private readonly List<T>? _list;

    public ListView(List<T>? list) => _list = list;

    public int Count => _list?.Count ?? 0;
    public T this[int index] => (_list ?? Empty)[index];

    public List<T>.Enumerator GetEnumerator() => (_list ?? Empty).GetEnumerator();
}
