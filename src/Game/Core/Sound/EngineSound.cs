/*
 * Turns road speed or drag RPM into volumes and pitches for a car's looping sources. Awake builds
 * the sources and subscribes to scene and race events. After Setup, PlaySound takes a speed each
 * frame; after DragSetup, PlaySoundWithRPM takes an RPM instead. Both write engineRPM, the shared
 * state, and finish in PlayEngineSound, which reads it against maxEngineRPM. Race events clear
 * soundOn, which makes both drives return early, and a loaded scene sets it again after a delay.
 */
using Game.Core.Events;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Core.Ports;

namespace Game.Core.Sound;

/// <summary>
/// A car's engine note from looping layers: up to three engine layers cross-faded and pitched by the
/// engine speed, an idle layer that fades out as the revs rise, silent throttle-off layers, and at the
/// rev limiter a cut with a turbo blow-off and exhaust pops. Driven by road speed in the garage and by
/// the engine's RPM in the drag race; with no audio device the state runs the same, unheard.
/// </summary>
public sealed class EngineSound : SoundsCore
{
    /// <summary>
    /// Chooses the engine layers: high alone, high and low, or all three; Off makes none of them,
    /// though the idle and turbo sources are still made.
    /// </summary>
    public enum AudioType
    {
        OneSource = 0,
        TwoSource = 1,
        ThreeSource = 2,
        Off = 3,
    }

    /// <summary>
    /// Share of the revs kept by a limiter cut: 3600 falls to 2160, still above TurboRearmRpm, so
    /// one cut does not rearm the blow-off.
    /// </summary>
    public const float LimiterCut = 0.6f;
    public const float TurboRearmRpm = 1750f;
    public const float SoundOnDelay = 0.4f;

    public AudioType audioType = AudioType.OneSource;
    private bool autoCreateEngineOffSounds = true;
    public AudioClip? engineClipHigh, engineClipMed, engineClipLow;
    public AudioClip? engineClipHighOff, engineClipMedOff, engineClipLowOff;
    public AudioClip? engineClipIdle;
    public AudioClip? turboClip;
    public AudioClip[] exhaustFires = [];
    public AudioMixerGroup? audioMixer;
    private Vector3 engineSoundPosition = new(0f, 0f, 1.5f);
    public float maxEngineRPM = 230f;
    private float minEngineSoundPitch = 0.75f;
    private float maxEngineSoundPitch = 1.75f;
    public float maxEngineSoundVolume = 0.85f;
    public float idleEngineSoundVolume = 0.85f;
    public bool useRevLimiter = true;
    public bool useTurboBlow;
    private bool useExhaustFire = true;
    /// <summary>
    /// True until the first scene event; meanwhile PlayEngineSound does not restart engine layers
    /// that have stopped.
    /// </summary>
    public bool onlyIdle { get; private set; } = true;
    private float minSpeed = 45f;
    private float maxSpeed = 90f;

    [NotCloned] public float engineRPM;
    [NotCloned] public float currentSpeed;
    [NotCloned] public bool soundOn = true;
    /// <summary>
    /// True once the blow-off has played, blocking another until the revs are down to
    /// TurboRearmRpm.
    /// </summary>
    [NotCloned] private bool firstTime;

    [field: NotCloned] public AudioSource? engineSoundHigh { get; private set; }
    [field: NotCloned] public AudioSource? engineSoundMed { get; private set; }
    [field: NotCloned] public AudioSource? engineSoundLow { get; private set; }
    [field: NotCloned] public AudioSource? engineSoundHighOff { get; private set; }
    [field: NotCloned] public AudioSource? engineSoundMedOff { get; private set; }
    [field: NotCloned] public AudioSource? engineSoundLowOff { get; private set; }
    [field: NotCloned] public AudioSource? engineSoundIdle { get; private set; }
    [field: NotCloned] public AudioSource? turboSound { get; private set; }
    [field: NotCloned] public AudioSource? exhaustFireSound { get; private set; }

    // The sound's own dice, from the game's seed (so a seeded run repeats): the limiter's draws leave the
    // game's shared random sequence as it was.
    [NotCloned] private readonly RandomSource _random = Engine.Maths.Random.Stream(0x50D);

    private Action<Scenes>? _sceneLoaded;
    private Action<RewardedType>? _raceClicked;
    private Action? _raceButton;
    private Action? _soundBackOn;

    protected override void Awake()
    {
        _sceneLoaded = OnSceneLoaded;
        // Only freezes the drives: the sources play on at their last volume and pitch, whereas the
        // race-button handler below also stops them.
        _raceClicked = _ => soundOn = false;
        _raceButton = () =>
        {
            soundOn = false;
            StopAll();
        };
        _soundBackOn = () => soundOn = true;
        CreateSources();
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _sceneLoaded);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRaceButtonClicked += h, h => EventManager.OnRaceButtonClicked -= h, _raceClicked);
        Listeners.On<Action>(h => CorePorts.Screens.RaceButtonPressed += h, h => CorePorts.Screens.RaceButtonPressed -= h, _raceButton);
    }

    private void CreateSources()
    {
        var go = GameObject;
        // Engine layers start looping at volume 0, so they are unheard until PlayEngineSound sets
        // their volumes.
        AudioSource Layer(string name, float max, AudioClip? clip) =>
            NewAudioSource(audioMixer, go, engineSoundPosition, name, 2f, max, 0f, clip, loop: true, playNow: true, destroyAfterFinished: false);

        if (audioType != AudioType.Off) engineSoundHigh = Layer("Engine Sound High AudioSource", 15f, engineClipHigh);
        if (audioType == AudioType.ThreeSource) engineSoundMed = Layer("Engine Sound Medium AudioSource", 15f, engineClipMed);
        if (audioType is AudioType.TwoSource or AudioType.ThreeSource) engineSoundLow = Layer("Engine Sound Low AudioSource", 10f, engineClipLow);

        bool auto = autoCreateEngineOffSounds;
        if (audioType != AudioType.Off) engineSoundHighOff = Layer("Engine Sound High Off AudioSource", 15f, auto ? engineClipHigh : engineClipHighOff);
        if (audioType == AudioType.ThreeSource) engineSoundMedOff = Layer("Engine Sound Medium Off AudioSource", 15f, auto ? engineClipMed : engineClipMedOff);
        if (audioType is AudioType.TwoSource or AudioType.ThreeSource) engineSoundLowOff = Layer("Engine Sound Low Off AudioSource", 10f, auto ? engineClipLow : engineClipLowOff);
        if (auto)
        {
            NewLowPassFilter(engineSoundHighOff, 3000f);
            NewLowPassFilter(engineSoundMedOff, 3000f);
            NewLowPassFilter(engineSoundLowOff, 3000f);
        }

        engineSoundIdle = NewAudioSource(audioMixer, go, engineSoundPosition, "Engine Sound Idle AudioSource", 2f, 16f, 1f, engineClipIdle, true, true, false);
        turboSound = NewAudioSource(audioMixer, go, engineSoundPosition, "Turbo AudioSource", 2f, 16f, 1f, turboClip, false, false, false);
        // No pop clips means no pop source, rather than a source that would index an empty list.
        if (exhaustFires.Length > 0)
            exhaustFireSound = NewAudioSource(audioMixer, go, engineSoundPosition, "ExhaustFire AudioSource", 2f, 16f, 1f, exhaustFires[0], false, false, false);
    }

    // ---- drives ----

    public void Setup(float minSpeed, float maxSpeed)
    {
        this.minSpeed = minSpeed;
        this.maxSpeed = maxSpeed;
        currentSpeed = minSpeed;
        maxEngineRPM = 3600f;
        engineRPM = 0f;
    }

    public void DragSetup(float maxRPM) => maxEngineRPM = maxRPM;

    public void UpdateMaxSpeed(float newMaxSpeed) => maxSpeed = newMaxSpeed;

    /// <summary>One step of the road-speed drive; call it every frame.</summary>
    public void PlaySound(float currentSpeed)
    {
        if (!soundOn || !InGarage()) return;
        this.currentSpeed = currentSpeed;
        // Speed maps linearly to revs: with limits 45 and 90 and a maximum of 3600, 67.5 gives
        // 1800. The two outer cases come first, so equal limits never reach the division.
        float target = currentSpeed <= minSpeed ? 0f
            : currentSpeed >= maxSpeed ? maxEngineRPM
            : maxEngineRPM * (currentSpeed - minSpeed) / (maxSpeed - minSpeed);
        // Taken from the car's top speed, not its current one: a maximum of 108 gives 5.75 per
        // second.
        float rate = FollowRate(maxSpeed);
        // The step is clamped to 1, so a long frame lands on the target instead of passing it:
        // rate 10 over 0.2 s would otherwise move twice the gap.
        engineRPM += (target - engineRPM) * Math.Clamp(rate * Time.DeltaTime, 0f, 1f);
        RevLimiter();
        // Lifts the revs onto the range from 100 to the maximum: at 3600, 1800 becomes 1850. The
        // result is stored, so the next step follows on from the lifted value.
        engineRPM = engineRPM <= 0f ? 100f
            : engineRPM >= maxEngineRPM ? maxEngineRPM
            : 100f + (maxEngineRPM - 100f) * engineRPM / maxEngineRPM;
        PlayEngineSound();
    }

    /// <summary>How fast the revs follow the speed: slow for a slow car, quick for a fast one.</summary>
    public static float FollowRate(float maxSpeed) =>
        maxSpeed <= 66f ? 1.5f : maxSpeed >= 150f ? 10f : 1.5f + 8.5f * (maxSpeed - 66f) / 84f;

    public void PlaySoundWithRPM(float rpm)
    {
        if (!soundOn) return;
        // Squeezes 200 to 3600 RPM into the upper half, 1800 to 3600; 1900 gives 2700. The rev
        // limiter is not run on this path.
        engineRPM = rpm <= 200f ? 1800f : rpm >= 3600f ? 3600f : 1800f + 1800f * (rpm - 200f) / 3400f;
        if (CurrentScene() == Scenes.DRAG) PlayEngineSound();
    }

    /// <summary>Applies the blend of the current revs to the sources.</summary>
    public void PlayEngineSound()
    {
        if (audioType == AudioType.Off) return;
        float max = maxEngineRPM;
        float rc = max > 0f ? Math.Clamp(engineRPM / max, 0f, 1f) : 0f;
        float pitch = minEngineSoundPitch + rc * (maxEngineSoundPitch - minEngineSoundPitch);

        float low, med;
        // Low and medium rise over the lower half and ease off over the upper one. With a maximum
        // of 3600, 900 RPM gives low 0.5, medium 0.25 and high 0 after clamping; 3600 gives 0.25,
        // 0.5 and 1, each then scaled by maxEngineSoundVolume.
        if (engineRPM < max / 2f)
        {
            float t = engineRPM / (max / 2f);
            low = t;
            med = 1.5f * t - 0.5f;
        }
        else
        {
            low = 1f - 0.75f * rc;
            med = 1f - 0.5f * rc;
        }
        float high = 2f * rc - 1f;
        float top = maxEngineSoundVolume;
        low = Math.Clamp(low, 0f, 1f) * top;
        med = Math.Clamp(med, 0f, 1f) * top;
        high = Math.Clamp(high, 0f, 1f) * top;

        switch (audioType)
        {
            case AudioType.OneSource:
                // A single layer has nothing to fade against, so it holds full volume and only its
                // pitch follows the revs.
                Set(engineSoundHigh, top, pitch);
                break;
            case AudioType.TwoSource:
                Set(engineSoundHigh, high, pitch);
                Set(engineSoundLow, low, pitch);
                break;
            case AudioType.ThreeSource:
                Set(engineSoundHigh, high, pitch);
                Set(engineSoundMed, med, pitch);
                Set(engineSoundLow, low, pitch);
                break;
        }
        Set(engineSoundHighOff, 0f, pitch);
        Set(engineSoundMedOff, 0f, pitch);
        Set(engineSoundLowOff, 0f, pitch);

        if (engineSoundIdle != null)
        {
            // Idle fades as the revs rise: half revs leave 0.425 of the default 0.85.
            Set(engineSoundIdle, idleEngineSoundVolume * (1f - rc), pitch);
            // Restarting here is how sound returns after StopAll, once a drive gets past its
            // soundOn check.
            StartIfStopped(engineSoundIdle);
        }
        if (onlyIdle) return;
        StartIfStopped(engineSoundLow);
        StartIfStopped(engineSoundMed);
        StartIfStopped(engineSoundHigh);
    }

    public void SoundOn(bool enable)
    {
        soundOn = enable;
        if (!enable) StopAll();
    }

    /// <summary>Stops the idle, engine and turbo sources; the off layers and the pops are left alone.</summary>
    public void StopAll()
    {
        StopIfPlaying(engineSoundIdle);
        StopIfPlaying(engineSoundLow);
        StopIfPlaying(engineSoundMed);
        StopIfPlaying(engineSoundHigh);
        StopIfPlaying(turboSound);
    }

    private void RevLimiter()
    {
        if (!useRevLimiter) return;
        // Rearms the blow-off only after the revs have really dropped, so repeated cuts near the
        // limit give one blow-off.
        if (engineRPM <= TurboRearmRpm) firstTime = false;
        if (engineRPM < 0.95f * maxEngineRPM) return;
        // From 95% of the maximum, 3420 of 3600, each step has one chance in nine of a cut, so
        // cuts come irregularly.
        if (_random.RangeInclusive(1, 9) != 9) return;
        engineRPM *= LimiterCut;
        if (!firstTime && useTurboBlow)
        {
            firstTime = true;
            if (turboSound != null) turboSound.Play();
        }
        // Pops come with two cuts in five. The draw is last in the test, so without pops no random
        // number is used up.
        if (useExhaustFire && exhaustFireSound != null && _random.RangeInclusive(1, 5) >= 4)
        {
            // The exclusive upper bound keeps the index inside exhaustFires; the source exists
            // only when that array had an entry in Awake.
            exhaustFireSound.Clip = exhaustFires[_random.RangeExclusive(0, exhaustFires.Length)];
            exhaustFireSound.Play();
        }
    }

    private void OnSceneLoaded(Scenes scene)
    {
        // NONE keeps the running sound and soundOn as they are; it still clears onlyIdle.
        if (scene != Scenes.NONE)
        {
            engineRPM = 0f;
            StopAll();
            Invoke(_soundBackOn!, SoundOnDelay);
        }
        onlyIdle = false;
    }

    /// <summary>
    /// Without a scene controller the scene counts as NONE, so neither drive reaches the sources.
    /// </summary>
    private static Scenes CurrentScene() => SceneController.instance != null ? SceneController.instance.currentScene : Scenes.NONE;

    private static bool InGarage() => CurrentScene() is Scenes.DRIFT or Scenes.GARAGE;

    private static void Set(AudioSource? source, float volume, float pitch)
    {
        if (source == null) return;
        source.Volume = volume;
        source.Pitch = pitch;
    }

    private static void StartIfStopped(AudioSource? source)
    {
        if (source != null && !source.IsPlaying) source.Play();
    }

    private static void StopIfPlaying(AudioSource? source)
    {
        if (source != null && source.IsPlaying) source.Stop();
    }
}
