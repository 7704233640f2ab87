using Game.Core.Events;
using Game.Core.Pools;
using Game.Core.Shared;

namespace Game.Core.Haptics;

/// <summary>
/// Plays the game-wide haptic event through the device's haptics, behind the player's switch; offers
/// one direct trigger per kind and a haptic repeated at an interval. The desktop's haptics only log.
/// </summary>
public class HapticManager : Singleton<HapticManager>
{
    public Platform hapticPlatform = Platform.BOTH;
    public bool isEnabled = true;

    [NotCloned] private Coroutine? _routine;
    [NotCloned] private bool stopHaptic;

    /// <summary>The master switch; the settings set it from the player's haptics flag.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value;
            PlatformServices.Haptics.Enabled = value;
        }
    }

    /// <summary>True while a repeated haptic runs.</summary>
    public bool IsRepeating => _routine != null;

    protected override void AwakeEx() => PlatformServices.Haptics.Enabled = isEnabled;

    protected override void OnEnable() => EventManager.OnHapticPulse += OnHapticPulse;
    protected override void OnDisable() => EventManager.OnHapticPulse -= OnHapticPulse;

    private void OnHapticPulse(HapticType type)
    {
        if (!isEnabled || hapticPlatform == Platform.IOS) return;
        switch (type)
        {
            case HapticType.Success: TriggerSuccess(); break;
            case HapticType.Light: TriggerLightImpact(); break;
            case HapticType.Medium: TriggerMediumImpact(); break;
            case HapticType.Heavy: TriggerHeavyImpact(); break;
        }
    }

    public virtual void TriggerDefault() => PlayIfEnabled(HapticType.Default);
    public virtual void TriggerVibrate() => PlayIfEnabled(HapticType.Vibrate);
    public virtual void TriggerSelection() => PlayIfEnabled(HapticType.Selection);
    public virtual void TriggerSuccess() => PlayIfEnabled(HapticType.Success);
    public virtual void TriggerWarning() => PlayIfEnabled(HapticType.Warning);
    public virtual void TriggerFailure() => PlayIfEnabled(HapticType.Failure);
    public virtual void TriggerLightImpact() => PlayIfEnabled(HapticType.Light);
    public virtual void TriggerMediumImpact() => PlayIfEnabled(HapticType.Medium);
    public virtual void TriggerHeavyImpact() => PlayIfEnabled(HapticType.Heavy);

    /// <summary>Repeats one kind every <paramref name="time"/> seconds of game time until <see cref="StopHaptic"/>; ignored while one repeats.</summary>
    public virtual void PlayContinuousHaptic(HapticType hapticTypes, float time)
    {
        if (!isEnabled || _routine != null) return;
        _routine = StartCoroutine(Continuous(hapticTypes, time));
    }

    public virtual void StopHaptic()
    {
        if (_routine != null)
        {
            StopCoroutine(_routine);
            _routine = null;
        }
        stopHaptic = true;
    }

    private IEnumerator Continuous(HapticType kind, float time)
    {
        stopHaptic = false;
        var wait = new WaitForSeconds(time);
        while (true)
        {
            Play(kind);
            yield return wait;
            if (!this || stopHaptic) break;
        }
        _routine = null;
    }

    private void PlayIfEnabled(HapticType kind)
    {
        if (isEnabled) Play(kind);
    }

    private static void Play(HapticType kind) => PlatformServices.Haptics.Play(Pattern(kind));

    public static HapticPattern Pattern(HapticType kind) => kind switch
    {
        HapticType.Selection => HapticPattern.Selection,
        HapticType.Success => HapticPattern.Success,
        HapticType.Warning => HapticPattern.Warning,
        HapticType.Failure => HapticPattern.Failure,
        HapticType.Light => HapticPattern.LightImpact,
        HapticType.Medium => HapticPattern.MediumImpact,
        HapticType.Heavy => HapticPattern.HeavyImpact,
        // The plain device vibration and the bridge's vibrate are one pattern here.
        _ => HapticPattern.Vibrate,
    };
}
