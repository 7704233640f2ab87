using System.Collections;

namespace Engine.UI;

/// <summary>
/// A read-only view of an engine list. foreach over it does not allocate (it uses the list's struct
/// enumerator); LINQ works too, through the interface, at the cost of boxing.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private static readonly List<T> Empty = new();
    private readonly List<T>? _list;

    public ListView(List<T>? list) => _list = list;

    public int Count => _list?.Count ?? 0;
    public T this[int index] => (_list ?? Empty)[index];

    public List<T>.Enumerator GetEnumerator() => (_list ?? Empty).GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
