namespace Engine.Audio;

/// <summary>Mono PCM samples in -1..1 at a fixed rate (44.1 or 22.05 kHz), made by code at start.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "sample rate must be > 0");
        Name = name ?? "";
        Samples = samples;
        Frequency = frequency;
    }

    public string Name { get; }

    /// <summary>The samples themselves; shared, not copied: treat as read-only once playing.</summary>
    public float[] Samples { get; }

    public int Frequency { get; }
    public int Channels => 1;

    /// <summary>Number of sample frames.</summary>
    public int SampleCount => Samples.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Samples.Length / Frequency;

    public override string ToString() => Name;
}
