namespace Engine.Tweens;

[Flags]
internal enum TweenFlags : ushort
{
    None = 0,
    /// <summary>The start value has been read and OnStart has run.</summary>
    Started = 1 << 0,
    Paused = 1 << 1,
    Unscaled = 1 << 2,
    /// <summary>Killed: its slot is free; the entry is dropped at the store's next pass.</summary>
    Dead = 1 << 3,
    /// <summary>Driven by the sequence that holds it, not by its own store.</summary>
    Nested = 1 << 4,
    Relative = 1 << 5,
    HasOnUpdate = 1 << 6,
    /// <summary>The target is an engine object: check it is still alive before writing.</summary>
    WatchTarget = 1 << 7,
    /// <summary>OnComplete is running or has run; guards against completing twice.</summary>
    Completing = 1 << 8,
    /// <summary>A nested tween has reached its end in the current pass of its sequence.</summary>
    ReachedEnd = 1 << 9,

    SkipStep = Dead | Paused | Nested,
}
