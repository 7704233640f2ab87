namespace Engine.Tweens;

/// <summary>One entry on a sequence's timeline: a nested tween (Generation != 0) or a callback.</summary>
internal struct SequenceItem
{
    public int Slot;
    public int Generation;
    public Action? Callback;
    public float Start;
    public float Span;

    /// <summary>Local time the nested tween was last driven to; -1 while the sequence is before its start.</summary>
    public float Local;

    /// <summary>The callback has run in the current pass.</summary>
    public bool Fired;
}
