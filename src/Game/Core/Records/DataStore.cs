namespace Game.Core.Records;

/// <summary>Holds the current record of a saved subject.</summary>
public sealed class DataStore<T>
{
    public T? Data { get; set; }
}
