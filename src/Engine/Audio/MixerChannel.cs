namespace Engine.Audio;

/// <summary>
/// What the mixer needs of one source: its voices and the gain, pitch and filters to apply to their sum.
/// The audio system fills it from the source every frame; the mixer advances the voices.
/// </summary>
public sealed class MixerChannel
{
    public const int MaxOneShots = 16;

    public MixVoice Main;
    public readonly List<MixVoice> OneShots = new(2);

    /// <summary>Everything that scales the output: volume, mute, roll-off and the master volume.</summary>
    public float Gain = 1f;

    /// <summary>Playback speed: 2 plays twice as fast and an octave up.</summary>
    public float Pitch = 1f;

    /// <summary>One-pole low-pass cutoff in Hz; at or above <see cref="AudioMixer.LowPassOff"/> it is bypassed.</summary>
    public float LowPassCutoff = AudioMixer.LowPassOff;

    /// <summary>One-pole high-pass cutoff in Hz; at or below <see cref="AudioMixer.HighPassOff"/> it is bypassed.</summary>
    public float HighPassCutoff = AudioMixer.HighPassOff;

    /// <summary>A paused channel neither advances nor sounds.</summary>
    public bool Paused;

    /// <summary>0 is the most important; when too many channels sound, the least important are kept silent.</summary>
    public int Priority = 128;

    internal float LowPassState;
    internal float HighPassState;

    public bool IsPlaying => Main.IsActive || OneShots.Count > 0;

    public void Stop()
    {
        Main = default;
        OneShots.Clear();
        LowPassState = HighPassState = 0f;
    }

    public void AddOneShot(AudioClip clip, float volumeScale)
    {
        // Keep the newest ones: a burst of one-shots on one source drops the oldest.
        if (OneShots.Count >= MaxOneShots) OneShots.RemoveAt(0);
        OneShots.Add(new MixVoice(clip, 0, false, volumeScale));
    }
}
