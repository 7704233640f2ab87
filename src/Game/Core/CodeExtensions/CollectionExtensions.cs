namespace Game.Core.CodeExtensions;

public static class CollectionExtensions
{
    /// <summary>Calls <paramref name="action"/> on every element in order and hands the sequence back.</summary>
    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        foreach (var item in source) action(item);
        return source;
    }
}
