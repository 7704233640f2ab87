/*
 * Turns holds and releases into a rotation speed and a store of drift seconds. A press starts
 * DriftTimer and tweens the speed up; a release, real or published by ForcedRelease, comes back
 * through HandleInput, which stops the timer, starts Regeneration and tweens down to idle.
 * FixedUpdate applies currentRotateSpeed and reports it to the event hub. League settings must be
 * read before upgrades are applied, because the drift time builds on the car's default. Rewards
 * work mainly through flags that the timer, the refill and the speed target check.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;

namespace Game.Idle.Drift;

/// <summary>
/// The drift-around mode on its centre object: the car, a child at an offset, circles with the
/// centre. Holding the screen speeds it up to the drift speed and spends drift time; spent, the
/// hold is released for the player; released, the drift time comes back. Dormant while dyno mode is on.
/// </summary>
public sealed class Rotater : Behaviour
{
    public const float SpeedTweenSeconds = 1f;
    public const float RunOutRefill = 0.1f;
    public const float F1StaminaFactor = 1.5f;

    public float idleRotateSpeed { get; private set; } = 5f;
    private float driftRotateSpeed = 4f;
    private float maxDriftRotateSpeed = 4f;
    [field: NotCloned] public float currentRotateSpeed { get; private set; }
    /// <summary>
    /// The power level itself, added directly to the rotation speed: level 5 adds 5.
    /// </summary>
    [NotCloned] private float upgradedSpeed;
    [NotCloned] private TweenHandle rotateTween;
    /// <summary>
    /// Drift seconds left now; driftTime is the full amount they refill to.
    /// </summary>
    [field: NotCloned] public float appliedDirftTime { get; private set; }
    [field: NotCloned] public float driftTime { get; private set; }
    [field: NotCloned] public float regenerationRatio { get; private set; }
    private float defaultDriftTime = 5f;
    [field: NotCloned] public Coroutine? driftRoutine { get; private set; }
    [NotCloned] private Coroutine? regenerationRoutine;
    [NotCloned] private bool _initialized;
    /// <summary>
    /// Remembers which target was chosen last, so the end of a speed boost can choose it again.
    /// </summary>
    [NotCloned] private bool isIdle = true;
    [NotCloned] private bool _staminaRewarded;
    [NotCloned] private bool _powerRewarded;
    [field: NotCloned] public bool _isF1Activated { get; private set; }
    [NotCloned] public InputEventArgs? inp;
    [NotCloned] public bool dynoEnabled;

    private Action<InputEventArgs>? _input;
    private Action? _gameStart, _leagueLoaded;
    private Action<UpgradeTypes>? _upgraded;
    private Action<RewardedType>? _race, _rewardStarted, _rewardEnded;
    private Action<float>? _questFactor;
    private Action<bool>? _dyno;

    public static PlayerSettings? LeagueCarSettings => LeagueManager.CurrentLeague?.PlayerCarSettings;
    public static UpgradeSettings? LeagueUpgradeSettings => LeagueManager.CurrentLeague?.LeagueUpgradeSettings;
    private static QuestFactors? Factors => LeagueManager.CurrentLeague?.QuestSettings?.factors;

    protected override void Awake()
    {
        _input = HandleInput;
        _gameStart = ApplyUpgradeStartGame;
        _upgraded = t =>
        {
            ApplyStaminaUpgrade(t);
            ApplyPowerUpgrade(t);
        };
        _leagueLoaded = () =>
        {
            Initialize();
            // Runs even if Initialize found no settings, so a drift target from before does not
            // linger.
            IdleTarget();
        };
        _race = ClearRewardeds;
        _rewardStarted = OnRewardedStart;
        _rewardEnded = OnRewardedEnded;
        _questFactor = QuestFactorUpdated;
        _dyno = DynoStartEnd;
        Listeners.On<Action>(h => EventManager.OnGameStart += h, h => EventManager.OnGameStart -= h, _gameStart);
        Listeners.On<Action<UpgradeTypes>>(h => EventManager.OnUpgradeCar += h, h => EventManager.OnUpgradeCar -= h, _upgraded);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRaceButtonClicked += h, h => EventManager.OnRaceButtonClicked -= h, _race);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardStarted += h, h => EventManager.OnRewardStarted -= h, _rewardStarted);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardEnded += h, h => EventManager.OnRewardEnded -= h, _rewardEnded);
        Listeners.On<Action<float>>(h => EventManager.OnQuestFactorUpdate += h, h => EventManager.OnQuestFactorUpdate -= h, _questFactor);
        Listeners.On<Action<bool>>(h => EventManager.OnDynoStartEnd += h, h => EventManager.OnDynoStartEnd -= h, _dyno);
    }

    protected override void OnEnable()
    {
        // Input is subscribed on enable and dropped on disable, so a disabled centre gets neither
        // presses nor forced releases.
        PubSub.RegisterListener(_input!);
    }

    protected override void OnDisable()
    {
        PubSub.RemoveListener(_input!);
    }

    protected override void Start()
    {
        var hub = EventManager.instance;
        if (hub != null) hub.SetDriftSpeed(currentRotateSpeed);
    }

    protected override void FixedUpdate()
    {
        if (dynoEnabled) return;
        // Initialize leaves the flag unset while there is no league car, so it is tried again at
        // each step until the settings exist.
        if (!_initialized) Initialize();
        // The speed is in degrees per second: 60 with a 0.02 s step turns the centre 1.2 degrees.
        // Turning about its own position leaves the centre in place and carries the child car
        // round.
        Transform.RotateAround(Transform.Position, Vector3.UnitY, currentRotateSpeed * Time.FixedDeltaTime);
        var hub = EventManager.instance;
        if (hub != null) hub.SetDriftSpeed(currentRotateSpeed);
    }

    /// <summary>Reads the league car's drift values, applies the upgrades and starts at the idle speed.</summary>
    public void Initialize()
    {
        if (!GetPlayerSettings()) return;
        // Needs the defaultDriftTime that GetPlayerSettings has just read.
        ApplyUpgradeStartGame();
        // A running tween would otherwise overwrite the idle speed set next.
        rotateTween.Kill();
        currentRotateSpeed = idleRotateSpeed;
        _initialized = true;
    }

    private bool GetPlayerSettings()
    {
        var car = LeagueCarSettings;
        // Without a league car the earlier values stay untouched, and false tells Initialize to
        // stop.
        if (car is null) return false;
        idleRotateSpeed = car.idleRotateSpeed;
        defaultDriftTime = car.defaultCarDriftDuration;
        driftRotateSpeed = car.minDriftRotateSpeed;
        regenerationRatio = car.RegenerationRatio();
        maxDriftRotateSpeed = car.maxDriftRotateSpeed;
        return true;
    }

    /// <summary>Full stamina at the upgraded length; the power level for the next drift.</summary>
    public void ApplyUpgradeStartGame()
    {
        var state = LeagueUpgradeSettings?.GetData();
        if (state is null) return;
        upgradedSpeed = state.powerUpgrade.level;
        // With a default of 5 s, an effect ratio of 0.5 and level 4, the drift lasts 7 s.
        driftTime = defaultDriftTime + state.staminaUpgrade.effectRatio * state.staminaUpgrade.level;
        appliedDirftTime = driftTime;
    }

    public void HandleInput(object args)
    {
        if (dynoEnabled || args is not InputEventArgs e) return;
        inp = e;
        if (e.onMouseDown)
        {
            StartDriftTimer();
            DriftTarget();
        }
        if (e.onMouseUp)
        {
            StopDriftTime();
            IdleTarget();
        }
    }

    /// <summary>
    /// The cast to object picks the public overload; without it this method would call itself
    /// forever.
    /// </summary>
    private void HandleInput(InputEventArgs e) => HandleInput((object)e);

    public void IdleTarget()
    {
        isIdle = true;
        SpeedTo(idleRotateSpeed);
    }

    public void DriftTarget()
    {
        isIdle = false;
        float target;
        // Either reward goes straight to the car's maximum, ignoring upgrade level and quest
        // factor.
        if (_isF1Activated || _powerRewarded) target = maxDriftRotateSpeed;
        else
        {
            target = driftRotateSpeed + upgradedSpeed;
            var factors = Factors;
            if (factors is not null) target += factors.DriftSpeed;
        }
        // Upgrades cannot pass the car's maximum: 60 from the car, 5 from power and 3 from quests
        // make 68, which a maximum of 65 cuts to 65.
        SpeedTo(Math.Min(target, maxDriftRotateSpeed));
    }

    private void SpeedTo(float target)
    {
        // Two tweens writing the same speed would fight, so the old one goes first. The new one
        // starts from the current speed and takes 1 s however large the gap.
        rotateTween.Kill();
        rotateTween = Tween.To(this, static r => r.currentRotateSpeed, static (r, v) => r.currentRotateSpeed = v, target, SpeedTweenSeconds);
    }

    public void StartDriftTimer()
    {
        // A second press during a drift must not start another timer, which would spend the time
        // twice as fast.
        if (driftRoutine != null) return;
        // Otherwise the refill would add seconds while the timer takes them away.
        StopRegeneration();
        driftRoutine = StartCoroutine(DriftTimer());
    }

    private IEnumerator DriftTimer()
    {
        var hub = EventManager.instance;
        if (hub != null) hub.AlternateDriftExhaust(true);
        while (true)
        {
            // During the stamina reward the loop only waits, so a hold costs nothing and lasts
            // until released.
            if (_staminaRewarded)
            {
                yield return null;
                continue;
            }
            if (appliedDirftTime > 0f)
            {
                appliedDirftTime -= Time.DeltaTime;
                // The share still left: 2 s of 5 gives 0.4. The last step may fall slightly below
                // zero, as the time is not clamped.
                float t = appliedDirftTime / driftTime;
                yield return null;
                // Fetched again after the yield, since the hub may have gone in the meantime.
                hub = EventManager.instance;
                if (hub != null)
                {
                    hub.TriggerStaminaBar(StaminaState.Fill, t);
                    hub.TireColorChange(t);
                }
                continue;
            }
            // Leaves a tenth of a second in store, so the refill does not start from a negative
            // value.
            if (appliedDirftTime < 0f) appliedDirftTime = RunOutRefill;
            // The release reaches this component too, which stops this routine and idles the car.
            ForcedRelease();
            hub = EventManager.instance;
            if (hub != null)
            {
                hub.AlternateDriftExhaust(false);
                hub.SteerMoved(2);
            }
            yield break;
        }
    }

    public void StopDriftTime()
    {
        var hub = EventManager.instance;
        if (hub != null) hub.AlternateDriftExhaust(false);
        // A release with no drift running only switches the exhaust off; it neither restarts the
        // refill nor fires the exhaust burst.
        if (driftRoutine == null) return;
        StopCoroutine(driftRoutine);
        driftRoutine = null;
        StartRegeneration();
        if (hub != null) hub.ExplodeExhaust();
    }

    public void StartRegeneration()
    {
        // Replacing the running refill keeps a single one, so time does not come back at double
        // rate.
        StopRegeneration();
        regenerationRoutine = StartCoroutine(Regeneration());
    }

    private void StopRegeneration()
    {
        if (regenerationRoutine == null) return;
        StopCoroutine(regenerationRoutine);
        regenerationRoutine = null;
    }

    private IEnumerator Regeneration()
    {
        // Ends once the store passes driftTime, so a full store sits slightly above it. Under the
        // stamina reward it ends at once.
        while (appliedDirftTime <= driftTime && !_staminaRewarded)
        {
            appliedDirftTime += Time.DeltaTime * regenerationRatio;
            // The share still missing, the reverse of DriftTimer's value: 2 s of 5 gives 0.6 here.
            float t = (driftTime - appliedDirftTime) / driftTime;
            yield return null;
            var hub = EventManager.instance;
            if (hub != null)
            {
                hub.TriggerStaminaBar(StaminaState.Empty, t);
                hub.TireColorChange(t);
            }
        }
        regenerationRoutine = null;
    }

    private static void ForcedRelease() => PubSub.Publish(new InputEventArgs(false, false, true));

    public void ApplyStaminaUpgrade(UpgradeTypes type)
    {
        if (type != UpgradeTypes.Stamina) return;
        var stamina = LeagueUpgradeSettings?.GetData().staminaUpgrade;
        float upgrade = stamina is null ? 0f : stamina.effectRatio * stamina.level;
        // The F1 reward enlarges the upgrade part only and leaves out the quest factor: 5 s plus a
        // 2 s upgrade becomes 8 s.
        if (_isF1Activated) driftTime = defaultDriftTime + upgrade * F1StaminaFactor;
        else
        {
            driftTime = defaultDriftTime + upgrade;
            var factors = Factors;
            if (factors is not null) driftTime += factors.DriftTime;
        }
        appliedDirftTime += RunOutRefill;
        // A refill that has already finished would not notice the longer driftTime, so a new one
        // is started.
        StopRegeneration();
        StartRegeneration();
    }

    public void ApplyPowerUpgrade(UpgradeTypes type)
    {
        if (type != UpgradeTypes.Power) return;
        var state = LeagueUpgradeSettings?.GetData();
        if (state is not null) upgradedSpeed = state.powerUpgrade.level;
    }

    /// <summary>
    /// The event carries the regeneration factor's new total, so the ratio is read again from the
    /// car's base and the current factors rather than added to.
    /// </summary>
    private void QuestFactorUpdated(float total)
    {
        var car = LeagueCarSettings;
        if (car is not null) regenerationRatio = car.RegenerationRatio();
    }

    public void OnRewardedStart(RewardedType type)
    {
        if (dynoEnabled) return;
        switch (type)
        {
            case RewardedType.SPEED:
                // Only sets the flag; the higher speed is used the next time DriftTarget runs.
                _powerRewarded = true;
                break;
            case RewardedType.TIRE:
                _staminaRewarded = true;
                appliedDirftTime = 0f;
                // Ends a drift in progress, so the player has to press again to drift under the
                // reward.
                ForcedRelease();
                StartRegeneration();
                break;
            case RewardedType.F1:
                _isF1Activated = true;
                ApplyStaminaUpgrade(UpgradeTypes.Stamina);
                break;
        }
    }

    public void OnRewardedEnded(RewardedType type)
    {
        if (dynoEnabled) return;
        switch (type)
        {
            case RewardedType.SPEED:
                EndSpeedBoost();
                break;
            case RewardedType.TIRE:
                // Cleared before the refill starts, because Regeneration stops at once while this
                // flag is set. The store then fills from empty.
                _staminaRewarded = false;
                appliedDirftTime = 0f;
                ForcedRelease();
                StartRegeneration();
                break;
            case RewardedType.F1:
                // Must be cleared before ApplyStaminaUpgrade, which reads it to choose between the
                // F1 and the normal drift length.
                _isF1Activated = false;
                ForcedRelease();
                ApplyStaminaUpgrade(UpgradeTypes.Stamina);
                break;
        }
    }

    private void EndSpeedBoost()
    {
        _powerRewarded = false;
        // Retargets at once, so a player still holding drops to the normal drift speed, and an
        // idle car stays idle.
        if (isIdle) IdleTarget();
        else DriftTarget();
    }

    public void ClearRewardeds(RewardedType _)
    {
        // Ends the speed boost alone; the stamina and F1 flags stay as they are.
        if (_powerRewarded) EndSpeedBoost();
    }

    private void DynoStartEnd(bool status)
    {
        if (status)
        {
            dynoEnabled = true;
            return;
        }
        dynoEnabled = false;
        // Reads the car's values again before IdleTarget uses the idle speed; if no league car is
        // found, the previous values serve.
        GetPlayerSettings();
        IdleTarget();
    }
}
