/*
 * Gives the game one shared player for effects, nitro and music, reached through instance or
 * through events. Awake claims instance and subscribes, so a sound event runs PlaySound and a
 * loaded scene fades both music sources out; Start then applies the saved sound mode. Effects
 * borrow a source from FreeSource, while music changes run through ChangeVolume. The sound mode
 * mutes AudioListener as a whole and leaves the sources' own volumes alone.
 */
using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;

namespace Game.Core.Sound;

/// <summary>
/// Plays the one-shot effects by kind from a small pool of sources, keeps a source for the nitro
/// loop, fades the menu and race music, and keeps the sound mode in "SoundMode".
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const string SoundModeKey = "SoundMode";

    public static SoundManager? instance { get; private set; }

    public TypedAudioClip[] soundClips = [];
    public AudioSource[] soundSources = [];
    [NotCloned] public ToggleMode audioToggle = ToggleMode.On;
    public AudioSource? nosSource;
    public AudioSource? menuBgSource;
    public AudioSource? raceBgSource;
    private float bgMaxVolume = 0.1f;
    public float bgRaceMaxVolume = 0.1f;
    private float volumeIncTime = 0.75f;

    private Action<AudioClipType>? _playSound;
    private Action<Scenes>? _sceneLoaded;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _playSound = PlaySound;
        _sceneLoaded = _ =>
        {
            if (raceBgSource != null) ChangeVolume(raceBgSource, 0f);
            if (menuBgSource != null) ChangeVolume(menuBgSource, 0f);
        };
        Listeners.On<Action<AudioClipType>>(h => EventManager.OnPlaySound += h, h => EventManager.OnPlaySound -= h, _playSound);
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _sceneLoaded);
    }

    protected override void Start()
    {
        string stored = PlayerPrefs.GetString(SoundModeKey, nameof(ToggleMode.On));
        // Enum.TryParse also accepts numbers, so "1" would pass as Off; the int test rejects it,
        // and IsDefined rejects values outside the enum. A refused text stays stored as it was.
        if (!Enum.TryParse(stored, ignoreCase: false, out ToggleMode mode) || !Enum.IsDefined(mode) || int.TryParse(stored, out _))
        {
            Logger.Error($"\"{SoundModeKey}\" holds '{stored}', which is no sound mode; the sound stays on.");
            audioToggle = ToggleMode.On;
            return;
        }
        audioToggle = mode;
        AudioListener.Volume = mode == ToggleMode.On ? 1f : 0f;
        PlayerPrefs.SetString(SoundModeKey, mode.ToString());
    }

    /// <summary>The first idle source; the first one when all are busy (its sound is cut off).</summary>
    private AudioSource? FreeSource()
    {
        if (soundSources.Length == 0)
        {
            Logger.Error("The sound manager has no effect sources.");
            return null;
        }
        foreach (var s in soundSources)
            if (s != null && !s.IsPlaying) return s;
        // May be null when the first slot is empty, so callers test the result.
        return soundSources[0];
    }

    public void PlaySound(AudioClipType type)
    {
        var source = FreeSource();
        if (source == null) return;
        // Volume and clip are set on every play because a pooled source keeps those of its last
        // use; a type with no entry gets volume 1 and no clip.
        source.Volume = TypedAudioClip.GetVolume(type, soundClips);
        source.Clip = TypedAudioClip.GetClip(type, soundClips);
        source.Play();
    }

    public void PlaySound(AudioClip clip)
    {
        var source = FreeSource();
        if (source == null) return;
        source.Volume = 1f;
        source.Clip = clip;
        source.Play();
    }

    public void PlaySoundFadeInOut(AudioClipType type)
    {
        var source = FreeSource();
        if (source == null) return;
        var clip = TypedAudioClip.GetClip(type, soundClips);
        source.Clip = clip;
        source.Volume = 0f;
        source.Play();
        // Rises to 0.8 over half the clip and falls over the other half: a 4 s clip takes 2 s each
        // way. The entry's own volume is not used, and no clip gives a half of 0.
        float half = (clip?.Length ?? 0f) / 2f;
        Tween.To(source, static s => s.Volume, static (s, v) => s.Volume = v, 0.8f, half)
            .OnComplete(() => Tween.To(source, static s => s.Volume, static (s, v) => s.Volume = v, 0f, half));
    }

    public void StartNosSound()
    {
        if (nosSource == null) return;
        nosSource.Volume = TypedAudioClip.GetVolume(AudioClipType.NOS, soundClips);
        nosSource.Clip = TypedAudioClip.GetClip(AudioClipType.NOS, soundClips);
        // Stopped first so that the sound starts over if it is already playing.
        nosSource.Stop();
        nosSource.Play();
    }

    public void StopNosSound()
    {
        if (nosSource != null) nosSource.Stop();
    }

    public void SoundToggle()
    {
        audioToggle = audioToggle == ToggleMode.On ? ToggleMode.Off : ToggleMode.On;
        AudioListener.Volume = audioToggle == ToggleMode.On ? 1f : 0f;
        // Saved by name, the only form Start accepts.
        PlayerPrefs.SetString(SoundModeKey, audioToggle.ToString());
    }

    /// <summary>Fades a music source to <paramref name="endVolume"/>; a fade to 0 stops it. The last request wins.</summary>
    public void ChangeVolume(AudioSource source, float endVolume)
    {
        // A stopped source must be playing before a fade-in can be heard; a fade to 0 does not
        // start one.
        if (endVolume > 0f && !source.IsPlaying) source.Play();
        // Ends the fade in progress, or two tweens would write Volume together and an old fade-out
        // could still stop the source.
        Tween.Kill(source);
        Tween.To(source, static s => s.Volume, static (s, v) => s.Volume = v, endVolume, volumeIncTime)
            .SetEase(Ease.Linear)
            .OnComplete(endVolume == 0f ? source.Stop : null);
    }

    public void OnMusicStateChanged(bool musicOn)
    {
        if (musicOn) OpenMusic();
        else CloseMusic();
    }

    public void OpenMusic()
    {
        if (raceBgSource != null && raceBgSource.IsPlaying) ChangeVolume(raceBgSource, 0f);
        // Menu music that is already playing is left as it is, without a jump back to silence.
        if (menuBgSource != null && !menuBgSource.IsPlaying)
        {
            menuBgSource.Volume = 0f;
            ChangeVolume(menuBgSource, bgMaxVolume);
        }
    }

    public void CloseMusic()
    {
        if (menuBgSource != null && menuBgSource.IsPlaying) ChangeVolume(menuBgSource, 0f);
        if (raceBgSource != null && raceBgSource.IsPlaying) ChangeVolume(raceBgSource, 0f);
    }
}
