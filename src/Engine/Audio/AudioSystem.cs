using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Audio;

/// <summary>
/// Advances every playing source once a frame, before the game's updates, by the real time that passed
/// (the time scale does not slow sound; the listener pause stops it), and feeds the mix to the backend.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public const int DefaultSampleRate = 44100;

    // A long stall is not worth mixing in full: the device would drop most of it anyway.
    private const float MaxRenderedSeconds = 0.25f;

    private readonly List<AudioSource> _sources = new();
    private readonly List<MixerChannel> _channels = new();
    private readonly List<AudioListener> _listeners = new();
    private IAudioBackend _backend = new SilentAudioBackend();
    private double _pendingFrames;
    private float[] _buffer = [];
    private float _volume = 1f;

    public override int Order => -100;

    /// <summary>The device the mix goes to; the silent one unless a host installs another.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            var next = value ?? new SilentAudioBackend();
            if (ReferenceEquals(next, _backend)) return;
            var old = _backend;
            _backend = next;
            _pendingFrames = 0;
            // A device will play them: the game's own clips are made beside the first frames.
            if (next.PlaysSamples)
                foreach (var clip in SynthClips.All) Prepare(clip);
            try { old.Dispose(); }
            catch (Exception e) { Log.Exception(e, "audio backend dispose"); }
        }
    }

    /// <summary>Pauses every source that does not ignore the listener pause.</summary>
    public bool Paused { get; set; }

    /// <summary>Master volume 0..1 over every source that does not ignore the listener volume.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) { Log.Error("audio: master volume NaN ignored"); return; }
            _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    public int PlayingSourceCount
    {
        get
        {
            int n = 0;
            foreach (var s in _sources) if (s.IsPlaying) n++;
            return n;
        }
    }

    internal void Register(AudioSource source)
    {
        if (_sources.Contains(source)) return;
        _sources.Add(source);
        _channels.Add(source.Channel);
    }

    internal void Unregister(AudioSource source)
    {
        int i = _sources.IndexOf(source);
        if (i < 0) return;
        _sources.RemoveAt(i);
        _channels.RemoveAt(i);
    }

    internal void Register(AudioListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    internal void Unregister(AudioListener listener) => _listeners.Remove(listener);

    protected internal override void EarlyUpdate() => Advance(Time.UnscaledDeltaTime);

    /// <summary>Mixes <paramref name="seconds"/> of sound with the sources' current settings.</summary>
    internal void Advance(float seconds)
    {
        if (!(seconds > 0f)) return;
        int rate = _backend.SampleRate > 0 ? _backend.SampleRate : DefaultSampleRate;
        _pendingFrames += seconds * (double)rate;
        int frames = (int)_pendingFrames;
        _pendingFrames -= frames;
        if (frames <= 0) return;

        Sync();
        if (!_backend.PlaysSamples)
        {
            AudioMixer.Render(_channels, frames, rate, Span<float>.Empty);
            return;
        }

        int maxRendered = (int)(rate * MaxRenderedSeconds);
        if (frames > maxRendered)
        {
            AudioMixer.Render(_channels, frames - maxRendered, rate, Span<float>.Empty);
            frames = maxRendered;
        }
        if (_buffer.Length < frames) _buffer = new float[Math.Max(frames, 2048)];
        var mix = _buffer.AsSpan(0, frames);
        AudioMixer.Render(_channels, frames, rate, mix);
        for (int i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i], -1f, 1f);
        try { _backend.Submit(mix); }
        catch (Exception e) { Log.Exception(e, $"audio backend {_backend.Name}"); }
    }

    /// <summary>Copies each source's settings, the listener pause and volume and the distance gain into its channel.</summary>
    private void Sync()
    {
        bool hasListener = TryListenerPosition(out var listener);
        bool heard = _backend.PlaysSamples;
        foreach (var s in _sources)
        {
            var ch = s.Channel;
            if (heard) PrepareVoices(ch);
            ch.Paused = s.IsPausedSelf || (Paused && !s.IgnoreListenerPause);
            ch.Pitch = s.Pitch;
            ch.Priority = s.Priority;
            ch.LowPassCutoff = s.LowPassCutoff;
            ch.HighPassCutoff = s.HighPassCutoff;
            if (ch.Main.IsActive) ch.Main.Loop = s.Loop;

            float gain = s.Mute ? 0f : s.Volume;
            if (s.OutputAudioMixerGroup is { } group) gain *= group.Gain;
            if (s.SpatialBlend > 0f && hasListener)
            {
                float d = Vector3.Distance(s.Transform.Position, listener);
                float roll = AudioMixer.RolloffGain(s.RolloffMode, d, s.MinDistance, s.MaxDistance);
                gain *= 1f + (roll - 1f) * s.SpatialBlend;
            }
            if (!s.IgnoreListenerVolume) gain *= _volume;
            ch.Gain = gain;
        }
    }

    private void PrepareVoices(MixerChannel ch)
    {
        if (ch.Main.Clip is { IsReady: false } main) Prepare(main);
        foreach (var shot in ch.OneShots)
            if (shot.Clip is { IsReady: false } clip) Prepare(clip);
    }

    private void Prepare(AudioClip clip) =>
        clip.Prepare(Runtime.Options.PersistentDataPath, work => Runtime.RunInBackground(() => { work(); return true; }));

    private bool TryListenerPosition(out Vector3 position)
    {
        foreach (var l in _listeners)
        {
            if (l.IsActiveAndEnabled) { position = l.Transform.Position; return true; }
        }
        // Without a listener, hear from the main camera; without either, spatial sources play flat.
        var cam = Camera.Main;
        if (cam != null) { position = cam!.Transform.Position; return true; }
        position = default;
        return false;
    }

    protected internal override void Shutdown()
    {
        foreach (var ch in _channels) ch.Stop();
        _sources.Clear();
        _channels.Clear();
        _listeners.Clear();
        try { _backend.Dispose(); }
        catch (Exception e) { Log.Exception(e, "audio backend dispose"); }
        _backend = new SilentAudioBackend();
    }
}
