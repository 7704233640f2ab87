using Game.Core.Shared;

namespace Game.Core.Sound;

/// <summary>The clip and volume of one kind of sound effect.</summary>
public sealed class TypedAudioClip
{
    public AudioClipType type;
    public AudioClip? source;
    public float volume = 1f;

    public TypedAudioClip() { }

    public TypedAudioClip(AudioClipType type, AudioClip? source, float volume = 1f)
    {
        this.type = type;
        this.source = source;
        this.volume = volume;
    }

    /// <summary>The clip of the first entry of <paramref name="type"/>, or none.</summary>
    public static AudioClip? GetClip(AudioClipType type, TypedAudioClip[] clips)
    {
        foreach (var c in clips)
            if (c.type == type) return c.source;
        return null;
    }

    /// <summary>The volume of the first entry of <paramref name="type"/>, or 1.</summary>
    public static float GetVolume(AudioClipType type, TypedAudioClip[] clips)
    {
        foreach (var c in clips)
            if (c.type == type) return c.volume;
        return 1f;
    }
}
