namespace Engine.Tweens;

/// <summary>
/// How one kind of tween turns eased progress into a value. Implemented by structs, so each store is
/// compiled for its plugin and the per-frame pass makes no virtual calls.
/// </summary>
internal interface ITweenPlugin<TValue, TData> where TData : struct
{
    /// <summary>Takes the start value (when the tween reads one) and resolves a relative end against it.</summary>
    static abstract void Begin(ref TData data, TValue current, bool hasCurrent, bool relative);

    /// <summary>
    /// The value at eased progress <paramref name="progress"/> of loop <paramref name="cycle"/>; false when it
    /// has not changed since the last call and need not be written. Progress 0 and 1 give the start and end exactly.
    /// </summary>
    static abstract bool Evaluate(ref TData data, float progress, int cycle, bool incremental, out TValue value);

    /// <summary>Returns anything the data rented.</summary>
    static abstract void Release(ref TData data);
}
