using Engine.Core;
using Engine.Logging;

namespace Engine.Audio;

/// <summary>
/// Plays a clip (and any number of one-shots) from its object. Playback advances in real time at
/// <see cref="Pitch"/> times the clip's speed; a non-looping clip stops by itself at its end.
/// Disabling the source or its object stops it; with PlayOnAwake it starts again when enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private int _priority = 128;
    private float _lowPass = AudioMixer.LowPassOff;
    private float _highPass = AudioMixer.HighPassOff;

    [NotCloned] private MixerChannel _channel = new();
    [NotCloned] private bool _paused;
    [NotCloned] private double _cuePosition;
    [NotCloned] private AudioSystem? _system;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            // A new clip replaces the one playing rather than continuing at its position.
            if (_channel.Main.IsActive) _channel.Main = default;
            _cuePosition = 0;
            _clip = value;
        }
    }

    public float Volume { get => _volume; set => _volume = Finite(value, _volume, nameof(Volume), 0f, 1f); }

    /// <summary>Playback speed and pitch together, 0..3: at 2 a clip ends in half its length.</summary>
    public float Pitch { get => _pitch; set => _pitch = Finite(value, _pitch, nameof(Pitch), 0f, 3f); }

    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public bool Mute { get; set; }

    /// <summary>0 plays flat, 1 fully by distance to the listener.</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Finite(value, _spatialBlend, nameof(SpatialBlend), 0f, 1f); }

    public float MinDistance { get => _minDistance; set => _minDistance = Finite(value, _minDistance, nameof(MinDistance), 0f, float.MaxValue); }
    public float MaxDistance { get => _maxDistance; set => _maxDistance = Finite(value, _maxDistance, nameof(MaxDistance), 0f, float.MaxValue); }
    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Kept for the game's settings; the mono mix has no Doppler shift.</summary>
    public float DopplerLevel { get; set; } = 1f;

    /// <summary>0 (most important) .. 256; decides which sources are heard when too many play.</summary>
    public int Priority { get => _priority; set => _priority = Math.Clamp(value, 0, 256); }

    /// <summary>Low-pass cutoff in Hz (one pole); 22000 and above is off.</summary>
    public float LowPassCutoff { get => _lowPass; set => _lowPass = Finite(value, _lowPass, nameof(LowPassCutoff), 10f, AudioMixer.LowPassOff); }

    /// <summary>High-pass cutoff in Hz (one pole); 10 and below is off.</summary>
    public float HighPassCutoff { get => _highPass; set => _highPass = Finite(value, _highPass, nameof(HighPassCutoff), AudioMixer.HighPassOff, AudioMixer.LowPassOff); }

    public bool IgnoreListenerPause { get; set; }

    /// <summary>The bus the source plays through; none plays straight to the master.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>True while the clip or a one-shot plays, also while the listener is paused; false after Pause.</summary>
    public bool IsPlaying => !_paused && _channel.IsPlaying;

    /// <summary>Position in the clip in seconds.</summary>
    public float Time
    {
        get
        {
            if (_clip is null) return 0f;
            double pos = _channel.Main.IsActive ? _channel.Main.Position : _cuePosition;
            return (float)(pos / _clip.Frequency);
        }
        set
        {
            if (_clip is null) return;
            if (float.IsNaN(value)) { Log.Error($"audio: {Name}: time NaN ignored"); return; }
            double pos = Math.Clamp((double)value, 0, _clip.Length) * _clip.Frequency;
            pos = Math.Min(pos, Math.Max(0, _clip.SampleCount - 1));
            if (_channel.Main.IsActive) _channel.Main.Position = pos;
            else _cuePosition = pos;
        }
    }

    internal MixerChannel Channel => _channel;
    internal bool IsPausedSelf => _paused;

    /// <summary>Starts the clip from the start (or from <see cref="Time"/> when set while stopped).</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (_clip is null) { Log.Warning($"audio: {Name}: Play without a clip"); return; }
        double start = _channel.Main.IsActive || _paused ? 0 : _cuePosition;
        _channel.Main = new MixVoice(_clip, start, Loop, 1f);
        _cuePosition = 0;
        _paused = false;
        EnsureRegistered();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) { Log.Warning($"audio: {Name}: PlayOneShot without a clip"); return; }
        if (!CanPlay("PlayOneShot")) return;
        if (float.IsNaN(volumeScale)) volumeScale = 1f;
        _channel.AddOneShot(clip, Math.Max(0f, volumeScale));
        EnsureRegistered();
    }

    /// <summary>Stops the clip and every one-shot; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        _channel.Stop();
        _paused = false;
        _cuePosition = 0;
    }

    public void Pause()
    {
        if (_channel.IsPlaying) _paused = true;
    }

    public void UnPause() => _paused = false;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        _system?.Unregister(this);
        _system = null;
    }

    internal override void OnRemovedInternal()
    {
        Stop();
        _system?.Unregister(this);
        _system = null;
    }

    private bool CanPlay(string what)
    {
        if (IsDestroyedFlag || !Enabled || !IsAttached || !GameObject.ActiveInHierarchy)
        {
            Log.Warning($"audio: {Name}: {what} on a disabled or inactive source is ignored");
            return false;
        }
        if (Runtime.Current is null) return false;
        return true;
    }

    private void EnsureRegistered()
    {
        if (_system is not null) return;
        _system = Runtime.Require().GetSystem<AudioSystem>();
        _system.Register(this);
    }

    private float Finite(float value, float current, string what, float min, float max)
    {
        if (float.IsNaN(value)) { Log.Error($"audio: {Name}: {what} NaN ignored"); return current; }
        return Math.Clamp(value, min, max);
    }
}
