namespace Engine.Audio;

/// <summary>
/// A fixed ring of samples between the once-a-frame mix and a device that wants whole buffers.
/// When more arrives than fits, the oldest is dropped, so the delay before sound is heard stays bounded.
/// </summary>
internal sealed class SampleQueue
{
    private readonly float[] _ring;
    private int _head;

    public SampleQueue(int capacity) => _ring = new float[Math.Max(1, capacity)];

    public int Capacity => _ring.Length;
    public int Count { get; private set; }

    public void Write(ReadOnlySpan<float> samples)
    {
        int capacity = _ring.Length;
        if (samples.Length >= capacity)
        {
            samples = samples[^capacity..];
            _head = 0;
            Count = 0;
        }
        int overflow = Count + samples.Length - capacity;
        if (overflow > 0)
        {
            _head = (_head + overflow) % capacity;
            Count -= overflow;
        }
        int tail = (_head + Count) % capacity;
        int first = Math.Min(samples.Length, capacity - tail);
        samples[..first].CopyTo(_ring.AsSpan(tail));
        samples[first..].CopyTo(_ring);
        Count += samples.Length;
    }

    /// <summary>Moves up to <paramref name="into"/>.Length samples out, oldest first; returns how many.</summary>
    public int Read(Span<float> into)
    {
        int n = Math.Min(into.Length, Count);
        int first = Math.Min(n, _ring.Length - _head);
        _ring.AsSpan(_head, first).CopyTo(into);
        _ring.AsSpan(0, n - first).CopyTo(into[first..]);
        _head = (_head + n) % _ring.Length;
        Count -= n;
        return n;
    }
}
