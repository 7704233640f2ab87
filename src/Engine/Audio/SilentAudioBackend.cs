namespace Engine.Audio;

/// <summary>No device: headless runs and machines without sound. Sources keep the same state as with one.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public SilentAudioBackend(int sampleRate = AudioSystem.DefaultSampleRate) => SampleRate = sampleRate;

    public string Name => "silent";
    public int SampleRate { get; }
    public bool PlaysSamples => false;
    public void Submit(ReadOnlySpan<float> samples) { }
    public void Dispose() { }
}
