namespace Engine.Audio;

/// <summary>
/// Where the mix goes. The audio system mixes every frame's worth of sound on the main thread and hands
/// it over; a backend without a device takes nothing and the mixer only advances playback state.
/// </summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    /// <summary>Output rate of the mix in Hz.</summary>
    int SampleRate { get; }

    /// <summary>False when nothing is played: the mixer then skips rendering and only moves positions.</summary>
    bool PlaysSamples { get; }

    /// <summary>This frame's mono samples, in -1..1 (main thread, once a frame, only when PlaysSamples).</summary>
    void Submit(ReadOnlySpan<float> samples);
}
