using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Engine.Audio;
using Engine.Core;
using Engine.Logging;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's mix through one Raylib audio stream (mono, 32-bit float). The mix arrives once a
/// frame; a small queue evens out frame timing against the device, which asks for whole sub-buffers.
/// All calls happen on the main thread: no audio-thread callback touches managed state.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    // Frames per stream sub-buffer (Raylib double-buffers): about 46 ms, enough to ride out a slow frame.
    // Raylib enlarges sub-buffers to the device period when that is longer; common periods are far shorter.
    private const int BufferFrames = 2048;

    // Beyond this much queued sound the oldest is dropped, so latency cannot build up.
    private const int QueueCapacity = BufferFrames * 3;

    // Frames to wait for a full sub-buffer before padding with silence.
    private const int MaxStarvedFrames = 2;

    private static bool _reportedNoDevice;

    private readonly SampleQueue _queue = new(QueueCapacity);
    private readonly float[] _chunk = new float[BufferFrames];
    private readonly bool _ownsDevice;
    private AudioStream _stream;
    private int _starved;
    private bool _started;
    private bool _disposed;

    private RaylibAudioBackend(AudioStream stream, int sampleRate, bool ownsDevice)
    {
        _stream = stream;
        SampleRate = sampleRate;
        _ownsDevice = ownsDevice;
    }

    public string Name => "raylib";
    public int SampleRate { get; }
    public bool PlaysSamples => !_disposed;

    /// <summary>The audio device backend, or the silent one (logged once) when no device can be opened.</summary>
    public static IAudioBackend TryCreate(int sampleRate = AudioSystem.DefaultSampleRate)
    {
        try
        {
            bool opened = false;
            if (!RL.IsAudioDeviceReady())
            {
                if (AudioDeviceProbe.MissingDeviceReason() is { } missing) return NoDevice(missing, expected: true);
                // The library's own warning would only repeat the line below.
                RL.SetTraceLogLevel(TraceLogLevel.Error);
                try { RL.InitAudioDevice(); }
                finally { RL.SetTraceLogLevel(RaylibHost.TraceLevel); }
                opened = true;
            }
            if (!RL.IsAudioDeviceReady()) return NoDevice("no audio device could be opened");

            RL.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = RL.LoadAudioStream((uint)sampleRate, 32, 1);
            if (!RL.IsAudioStreamValid(stream))
            {
                if (opened) RL.CloseAudioDevice();
                return NoDevice("the audio stream could not be created");
            }
            return new RaylibAudioBackend(stream, sampleRate, opened);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return NoDevice($"the native audio library is missing ({e.Message})");
        }
    }

    /// <summary>Installs the device backend (or the silent fallback) into the running engine; true if a device plays.</summary>
    public static bool Install()
    {
        if (Runtime.Current is not { } runtime)
        {
            Log.Error("audio: install the backend after the engine runtime is created");
            return false;
        }
        var backend = TryCreate();
        runtime.GetSystem<AudioSystem>().Backend = backend;
        return backend is RaylibAudioBackend;
    }

    /// <summary>The silent backend, said in one line: news on a machine without sound (<paramref name="expected"/>), a warning where a device failed.</summary>
    private static IAudioBackend NoDevice(string why, bool expected = false)
    {
        if (!_reportedNoDevice)
        {
            _reportedNoDevice = true;
            if (expected) Log.Info($"audio: sound is off: {why}");
            else Log.Warning($"audio: sound is off: {why}");
        }
        return new SilentAudioBackend();
    }

    public void Submit(ReadOnlySpan<float> samples)
    {
        if (_disposed) return;
        _queue.Write(samples);
        Pump();
    }

    private void Pump()
    {
        // Start once a whole sub-buffer is queued, so the first buffers are not padded.
        if (!_started && _queue.Count < BufferFrames) return;

        while (RL.IsAudioStreamProcessed(_stream))
        {
            if (_queue.Count < BufferFrames && ++_starved <= MaxStarvedFrames) return;
            _starved = 0;
            int taken = _queue.Read(_chunk);
            _chunk.AsSpan(taken).Clear();
            fixed (float* p = _chunk) RL.UpdateAudioStream(_stream, p, BufferFrames);
            if (!_started)
            {
                RL.PlayAudioStream(_stream);
                _started = true;
            }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            RL.StopAudioStream(_stream);
            RL.UnloadAudioStream(_stream);
            if (_ownsDevice && RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
        }
        catch (Exception e) { Log.Exception(e, "audio device close"); }
        _stream = default;
    }
}
