/*
 * Builds a car's exhaust effects once in Awake, then plays them on request. Awake hangs template
 * copies under the outlets, collects the flame and smoke components from the children, and takes
 * pooled effects for the placeholders. After that, work arrives two ways: through EventManager
 * events, subscribed while the component is enabled, and through direct calls to the public
 * methods. Race and dyno backfires each spend their own ready flag, and a coroutine sets it again
 * after the interval.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Sound;
using Game.Core.Utils;
using Game.Effects;

namespace Game.Cars.Exhaust;

/// <summary>
/// A car's exhaust rig: backfire flames, smoke, nitro flames and trails under its outlets, and the
/// pooled tyre smoke, upgrade burst and nitro glow on the car; plays the flame and nitro sounds.
/// The dyno backfires at most once per <see cref="exhaustFlameIntervalDyno"/> seconds; the race
/// backfire also needs the league's exhaust charger (a tuning-quest reward).
/// </summary>
public sealed class ExhaustFX : Behaviour
{
    public const string SoundKeySuffix = "SoundKeyZQKK";

    public List<Transform> flamePoints { get; private set; } = new();
    public List<Transform> nitroTrailPoint { get; private set; } = new();
    public Transform? dragTireSmokePlaceHolder;
    public Transform? upgradeVFXPlaceHolder;
    public List<NitroFlame> nitroFlames { get; private set; } = new();
    private List<NitroTrail> nitroTrails = new();
    [field: NotCloned] public List<ExhaustFlame> exhaustFlames { get; private set; } = new();
    [field: NotCloned] public List<ExhaustSmoke> exhaustSmokes { get; private set; } = new();
    private float exhaustFlameInterval = 4f;
    private float exhaustFlameIntervalDyno = 2f;
    [NotCloned] private bool exhaustAvailable = true;
    [NotCloned] private bool exhaustAvailableDyno = true;
    public bool isTruck;

    /// <summary>
    /// Kept in fields because unsubscribing needs the same delegate that was subscribed; a lambda
    /// written again at the removal would not match and the handler would stay attached.
    /// </summary>
    private Action<bool>? _nitro, _alternate;
    private Action? _explode, _charger;

    private static LeagueSettings? League => LeagueManager.CurrentLeague;

    /// <summary>
    /// Built on each read from the current league, so the stored flag follows a league change. A
    /// league named "A" gives "ASoundKeyZQKK"; with no league the key is the suffix alone.
    /// </summary>
    public string myKey => (League?.LeagueName ?? "") + SoundKeySuffix;

    /// <summary>
    /// Gates the race backfire as a whole, flames as well as sound. It is stored in PlayerPrefs per
    /// league, and a key not yet written reads as 0, so the charger counts as absent until the
    /// event sets it.
    /// </summary>
    public bool canSound
    {
        get => PlayerPrefs.GetInt(myKey, 0) == 1;
        set => PlayerPrefs.SetInt(myKey, value ? 1 : 0);
    }

    /// <summary>
    /// With no current league the comparison is null against a value, which gives false.
    /// </summary>
    private static bool MotorLeague => League?.League == Leagues.Event_Motor;

    protected override void Awake()
    {
        // The nitro event drives only the sound; the flames start and stop through StartNos and
        // StopNos.
        _nitro = on =>
        {
            if (on) PlayNosSound();
            else StopNosSound();
        };
        _alternate = AlternateExhuastAdapter;
        _explode = StartExhaustFlame;
        // Arms the rig as well as storing the flag, so the next race backfire can play without
        // waiting out a running interval.
        _charger = () =>
        {
            canSound = true;
            exhaustAvailable = true;
        };

        // The copies must exist before the child searches below, or those lists would miss them.
        foreach (var point in flamePoints)
        {
            if (point == null) continue;
            Attach(ExhaustTemplates.NitroFlame, point);
            Attach(ExhaustTemplates.ExhaustFlame, point);
            Attach(ExhaustTemplates.ExhaustSmoke, point);
        }
        // The rig makes its nitro flames itself, so when none were listed it plays the ones it made.
        if (nitroFlames.Count == 0) nitroFlames = GetComponentsInChildren<NitroFlame>(includeInactive: true);
        // Inactive children are included, so parts that are switched off at this moment still get
        // into the lists.
        exhaustFlames = GetComponentsInChildren<ExhaustFlame>(includeInactive: true);
        exhaustSmokes = GetComponentsInChildren<ExhaustSmoke>(includeInactive: true);

        // Each trail point receives two pooled effects: tyre smoke here and the nitro glow in the
        // later loop.
        foreach (var point in nitroTrailPoint) TakePooled(ParticleTypes.DriftTireSmoke, point);
        if (dragTireSmokePlaceHolder != null) TakePooled(ParticleTypes.DragTireSmoke, dragTireSmokePlaceHolder);
        if (upgradeVFXPlaceHolder != null) TakePooled(ParticleTypes.Upgrade, upgradeVFXPlaceHolder);
        foreach (var point in nitroTrailPoint) TakePooled(ParticleTypes.NOS, point);
        Listeners.On<Action<bool>>(h => EventManager.OnNitroStatusChanged += h, h => EventManager.OnNitroStatusChanged -= h, _nitro);
    }

    /// <summary>
    /// Resets the local transform after parenting, so the copy sits exactly on the outlet and
    /// follows it, whatever offset the template had.
    /// </summary>
    private static void Attach(GameObject? template, Transform point)
    {
        if (template == null) return;
        var copy = Instantiate(template, point);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>
    /// Leaves the point without an effect when there is no pool or it returns nothing. Unlike
    /// Attach, it keeps the effect's own local scale.
    /// </summary>
    private static void TakePooled(ParticleTypes type, Transform? point)
    {
        if (point == null) return;
        var pool = VFXPool.Instance;
        if (pool == null) return;
        var effect = pool.GetParticleFromPool(type);
        if (effect == null) return;
        effect.GameObject.SetActive(true);
        effect.Transform.SetParent(point, worldPositionStays: false);
        effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        effect.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    protected override void OnEnable()
    {
        // A truck listens for the alternating drift exhaust in place of the explode event, so that
        // event never reaches StartExhaustFlame on it.
        if (!isTruck) EventManager.OnExplodeExhaust += _explode;
        else EventManager.OnDriftAlternateExhaust += _alternate;
        EventManager.OnActiveExhaustCharger += _charger;
    }

    protected override void OnDisable()
    {
        // Removes both handlers without checking isTruck, since removing one that was not added
        // does nothing; this also holds if isTruck changed while the component was enabled.
        EventManager.OnExplodeExhaust -= _explode;
        EventManager.OnDriftAlternateExhaust -= _alternate;
        EventManager.OnActiveExhaustCharger -= _charger;
    }

    protected override void OnDestroy() => StopAllCoroutines();

    public void StartSmoke()
    {
        foreach (var s in exhaustSmokes) s.StartSmoke();
    }

    public void StopSmoke()
    {
        foreach (var s in exhaustSmokes) s.StopSmoke();
    }

    public void StartNos()
    {
        foreach (var f in nitroFlames) if (f != null) f.StartNos();
        PlayNosSound();
    }

    public void StopNos()
    {
        foreach (var f in nitroFlames) if (f != null) f.StopNos();
        StopNosSound();
    }

    public void StartLightTrail()
    {
        foreach (var t in nitroTrails) if (t != null) t.StartTrail();
    }

    public void StopLightTrail()
    {
        foreach (var t in nitroTrails) if (t != null) t.StopTrail();
    }

    /// <summary>The race backfire: only with the league's exhaust charger, then re-armed after <see cref="exhaustFlameInterval"/>.</summary>
    public void StartExhaustFlame()
    {
        // Checked before the flag is spent, so a call without the charger leaves the rig armed.
        // With the 4 second interval, a backfire at 0 s drops one at 3 s and allows one at 5 s.
        if (!canSound || !exhaustAvailable) return;
        exhaustAvailable = false;
        if (MotorLeague) return;
        PlayFlames();
        PlayExhaustFlameSound();
        StartCoroutine(Rearm(exhaustFlameInterval, dyno: false));
    }

    /// <summary>
    /// Has neither a charger check nor an interval, so every call plays and the caller sets the
    /// pace.
    /// </summary>
    public void StartExhaustFlameDrag()
    {
        PlayFlames();
        PlayExhaustFlameSound();
    }

    /// <summary>The dyno shift backfire, at most once per <see cref="exhaustFlameIntervalDyno"/> seconds.</summary>
    public void StartExhaustFlameDyno()
    {
        // Uses its own flag, so dyno and race backfires do not block each other. With the 2 second
        // interval, shifts at 0, 1.5 and 2.5 s play the first and third.
        if (!exhaustAvailableDyno) return;
        exhaustAvailableDyno = false;
        PlayFlames();
        PlayExhaustFlameSound();
        StartCoroutine(Rearm(exhaustFlameIntervalDyno, dyno: true));
    }

    /// <summary>
    /// Sets only the flag of the backfire that started it, so both waits can run side by side.
    /// </summary>
    private IEnumerator Rearm(float seconds, bool dyno)
    {
        yield return new WaitForSeconds(seconds);
        if (dyno) exhaustAvailableDyno = true;
        else exhaustAvailable = true;
    }

    private void PlayFlames()
    {
        foreach (var f in exhaustFlames) if (f != null) f.StartFlame();
    }

    /// <summary>
    /// Starts each flame for either status and only then passes the status on as its loop setting.
    /// The sound plays once per call, however many outlets there are.
    /// </summary>
    public void AlternateExhuastAdapter(bool status)
    {
        foreach (var f in exhaustFlames)
        {
            if (f == null) continue;
            f.StartFlame();
            f.ChangeLoopSettings(status);
        }
        PlayExhaustFlameSound();
    }

    public void PlayNosSound()
    {
        if (SoundManager.instance != null) SoundManager.instance.StartNosSound();
    }

    public void StopNosSound()
    {
        if (SoundManager.instance != null) SoundManager.instance.StopNosSound();
    }

    public void PlayExhaustFlameSound()
    {
        // The league check sits here as well as in StartExhaustFlame, so dyno, drag and
        // alternating backfires in the motor league still show flames but stay silent.
        if (MotorLeague) return;
        if (SoundManager.instance != null) SoundManager.instance.PlaySound(AudioClipType.ExhaustFlame);
    }

    /// <summary>An audio source object under "All Audio Sources" of <paramref name="go"/>.</summary>
    public AudioSource NewAudioSource(GameObject go, string audioName, float minDistance, float maxDistance, float volume,
        AudioClip? audioClip, bool loop, bool playNow, bool destroyAfterFinished) =>
        SoundsCore.NewAudioSource(go, audioName, minDistance, maxDistance, volume, audioClip, loop, playNow, destroyAfterFinished);
}
