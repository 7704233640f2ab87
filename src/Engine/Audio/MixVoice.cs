namespace Engine.Audio;

/// <summary>One clip being played on a channel: the source's own clip or a one-shot.</summary>
public struct MixVoice
{
    public AudioClip? Clip;

    /// <summary>Read position in clip sample frames (fractional when resampling).</summary>
    public double Position;

    public bool Loop;
    public float VolumeScale;

    public readonly bool IsActive => Clip is not null;

    public MixVoice(AudioClip clip, double position, bool loop, float volumeScale)
    {
        Clip = clip;
        Position = position;
        Loop = loop;
        VolumeScale = volumeScale;
    }
}
