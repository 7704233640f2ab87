namespace Engine.Tweens;

/// <summary>
/// A setter with the object it is called with. Kept in struct arrays on purpose: a delegate over a typed
/// state is stored as its object-typed twin, which an array of delegates would refuse (array covariance check).
/// </summary>
internal struct Setter<T>
{
    public Action<object?, T>? Invoke;
    public object? Context;
}

internal struct Getter<T>
{
    public Func<object?, T>? Invoke;
    public object? Context;
}
