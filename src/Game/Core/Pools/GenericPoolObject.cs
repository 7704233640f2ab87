namespace Game.Core.Pools;

/// <summary>One keyed queue of a <see cref="MultiplePool{T}"/>.</summary>
public sealed class GenericPoolObject<T>
{
    public string key;
    public Queue<T> pool = new();

    public GenericPoolObject(string key) => this.key = key;
}
