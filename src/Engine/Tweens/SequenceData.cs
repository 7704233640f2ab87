namespace Engine.Tweens;

/// <summary>A sequence's timeline. Pooled by the sequence store, so building sequences allocates nothing once warm.</summary>
internal sealed class SequenceData
{
    public SequenceItem[] Items = new SequenceItem[8];
    public int Count;

    /// <summary>Length of one loop: the end of the last item or interval.</summary>
    public float Duration;

    /// <summary>Where the last appended or inserted item starts; Join puts the next one there.</summary>
    public float LastStart;

    /// <summary>Where the children were last driven to, in local time of the current loop; -1 before the first time.</summary>
    public float LastTime = -1f;
    public int LastCycle = -1;

    public void Add(in SequenceItem item)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
        Items[Count++] = item;
        if (item.Start + item.Span > Duration) Duration = item.Start + item.Span;
    }

    public void Reset()
    {
        Array.Clear(Items, 0, Count);
        Count = 0;
        Duration = 0f;
        LastStart = 0f;
        LastTime = -1f;
        LastCycle = -1;
    }
}
