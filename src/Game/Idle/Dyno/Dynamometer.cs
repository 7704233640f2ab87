/*
 * Keeps a stamina timer and a car speed and feeds them to a Dynamo, which turns the rollers.
 * Presses heard by the Dynamo come back as DynoStarted and DynoStopped, which switch between a
 * coroutine that drains the timer and one that refills it. A drained timer publishes a release on
 * the hub, so running out ends the press the way a lifted finger does. League, upgrade and boost
 * events recompute the limits, and speed changes travel through the static OnSetDynamoSpeed event
 * to the Dynamo.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Ports;

namespace Game.Idle.Dyno;

/// <summary>
/// A dyno that runs on its own, for a scene that carries it instead of the RPM and stamina
/// components: its roller model, a stamina timer that runs down while the gas is held and refills
/// after, and the dyno speed, following the current league's boosts, upgrades and quest factors.
/// </summary>
public sealed class Dynamometer : Behaviour
{
    public const float F1UpgradeFactor = 1.5f;
    public const float SpentResumesAt = 0.1f;

    private DynamoFields dynamo = new();

    [field: NotCloned] public Dynamo? _dynamo { get; private set; }
    [field: NotCloned] public float _staminaTimer { get; private set; }
    /// <summary>
    /// Full stamina in seconds: the refill's target and the divisor of both gauge fractions.
    /// </summary>
    [NotCloned] private float _staminaTimerDefaultValue;
    [field: NotCloned] public float _regenerationRatio { get; private set; }
    [NotCloned] private bool _staminaRewarded;
    [NotCloned] private bool _speedRewarded;
    [NotCloned] private bool _isF1Activated;
    [NotCloned] private float carSpeed;
    [NotCloned] private Coroutine? _dynamoStaminaRoutine, _dynamoRegenerationRoutine;
    [NotCloned] private TweenHandle _carSpeedTween;

    public static event Action<float>? OnSetDynamoSpeed;

    private Action<float>? _setSpeed;
    private Action? _started, _stopped, _leagueLoaded;
    private Action<UpgradeTypes>? _upgraded;
    private Action<RewardedType>? _rewardStarted, _rewardEnded;
    private Action<float>? _questFactor;

    /// <summary>
    /// Reaches the subscribed Dynamo but leaves carSpeed alone, so a speed passed from outside
    /// lasts only until the next recomputation here pushes its own.
    /// </summary>
    public static void SetDynamoSpeed(float speed) => OnSetDynamoSpeed?.Invoke(speed);

    protected override void Awake()
    {
        // The Dynamo works on its own copy of the record, so later changes to the fields of dynamo
        // don't reach it; speed has to go through SetSpeed.
        _dynamo = new Dynamo(dynamo);
        _setSpeed = _dynamo.SetSpeed;
        _started = DynoStarted;
        _stopped = DynoStopped;
        _leagueLoaded = GetSettings;
        _upgraded = OnUpgradeCar;
        _rewardStarted = OnRewardStarted;
        _rewardEnded = OnRewardEnded;
        // The factor's value is the new total, already inside the car's ratio: read the ratio again.
        _questFactor = _ => _regenerationRatio = Car?.RegenerationRatio() ?? _regenerationRatio;
        Listeners.On<Action<float>>(h => OnSetDynamoSpeed += h, h => OnSetDynamoSpeed -= h, _setSpeed);
        Listeners.On<Action>(h => _dynamo.OnMouseDown += h, h => _dynamo.OnMouseDown -= h, _started);
        Listeners.On<Action>(h => _dynamo.OnMouseUp += h, h => _dynamo.OnMouseUp -= h, _stopped);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
        Listeners.On<Action<UpgradeTypes>>(h => EventManager.OnUpgradeCar += h, h => EventManager.OnUpgradeCar -= h, _upgraded);
        Listeners.On<Action<float>>(h => EventManager.OnQuestFactorUpdate += h, h => EventManager.OnQuestFactorUpdate -= h, _questFactor);
    }

    protected override void OnEnable()
    {
        // The Dynamo is a plain object without a lifecycle of its own, so its subscriptions are
        // switched on and off with this component.
        _dynamo!.EventSubscriber();
        EventManager.OnRewardStarted += _rewardStarted;
        EventManager.OnRewardEnded += _rewardEnded;
    }

    protected override void OnDisable()
    {
        _dynamo!.EventUnsubscriber();
        EventManager.OnRewardStarted -= _rewardStarted;
        EventManager.OnRewardEnded -= _rewardEnded;
        _carSpeedTween.Kill();
        // StartDynamo and StartRegeneration do nothing while a handle is set, so stale handles
        // would block both after the component is enabled again.
        _dynamoStaminaRoutine = null;
        _dynamoRegenerationRoutine = null;
    }

    protected override void Start()
    {
        // Settings come first: the boost handlers below read the full stamina it computes and
        // replace the base speed it pushes.
        GetSettings();
        _staminaRewarded = CorePorts.Boosts.Running(RewardedType.TIRE);
        _speedRewarded = CorePorts.Boosts.Running(RewardedType.SPEED);
        if (_staminaRewarded) OnRewardStarted(RewardedType.TIRE);
        if (_speedRewarded) OnRewardStarted(RewardedType.SPEED);
    }

    protected override void Update()
    {
        if (_dynamo is null || EventManager.instance == null) return;
        // Full stamina goes first and what is left second; the Dynamo subtracts them to time the
        // rollers' run-down. With 10 s full and 4 s left, a release takes 6 s to stop them.
        _dynamo.Update(_staminaTimerDefaultValue, _staminaTimer);
        EventManager.instance.SetDriftSpeed(_dynamo.Speed);
    }

    private static LeagueSettings? League => LeagueManager.CurrentLeague;
    private static PlayerSettings? Car => League?.PlayerCarSettings;
    private static UpgradeState? Levels => League?.LeagueUpgradeSettings?.GetData();

    /// <summary>
    /// One unit of speed per power level on top of the car's own and the quest factor; a missing
    /// source counts as 0. Car speed 100, level 5 and factor 10 give 115.
    /// </summary>
    private static float BaseCarSpeed =>
        (Car?.dynoSpeed ?? 0f) + (Levels?.powerUpgrade.level ?? 0) + (League?.QuestSettings?.factors.DriftSpeed ?? 0f);

    public float FullStamina => _staminaTimerDefaultValue;

    // ---- settings and upgrades ----

    public void GetSettings()
    {
        _staminaTimerDefaultValue = StaminaFor(false);
        _staminaTimer = _staminaTimerDefaultValue;
        _regenerationRatio = Car?.RegenerationRatio() ?? 1f;
        carSpeed = BaseCarSpeed;
        SetDynamoSpeed(carSpeed);
    }

    /// <summary>
    /// F1 scales only the upgrade's share. With a 5 s base, ratio 0.5 and level 4 the result is 7
    /// s, or 5 + 2 * 1.5 = 8 s under F1.
    /// </summary>
    private static float StaminaFor(bool f1)
    {
        var stamina = Levels?.staminaUpgrade;
        float upgrade = stamina is null ? 0f : stamina.effectRatio * stamina.level;
        return (Car?.driftRotateDuration ?? 0f) + upgrade * (f1 ? F1UpgradeFactor : 1f);
    }

    /// <summary>
    /// Moves the limit but not the time left; the restarted refill then climbs to the new limit.
    /// </summary>
    public void ApplyStaminaUpgrade()
    {
        _staminaTimerDefaultValue = StaminaFor(_isF1Activated);
        StopRegeneration();
        StartRegeneration();
    }

    private void OnUpgradeCar(UpgradeTypes type)
    {
        // A power upgrade bought during a speed or F1 boost doesn't disturb the boosted speed; its
        // level counts the next time BaseCarSpeed is read.
        if (type == UpgradeTypes.Stamina) ApplyStaminaUpgrade();
        else if (type == UpgradeTypes.Power && !_speedRewarded && !_isF1Activated)
        {
            carSpeed = BaseCarSpeed;
            SetDynamoSpeed(carSpeed);
        }
    }

    // ---- presses ----

    public void DynoStarted()
    {
        // Drain and refill both write the stamina timer, so starting one goes with stopping the
        // other.
        StartDynamo();
        StopRegeneration();
    }

    public void DynoStopped()
    {
        StopDynamo();
        StartRegeneration();
    }

    public void StartDynamo()
    {
        if (_dynamoStaminaRoutine == null) _dynamoStaminaRoutine = StartCoroutine(DynamoStamina());
    }

    public void StopDynamo()
    {
        if (_dynamoStaminaRoutine != null) StopCoroutine(_dynamoStaminaRoutine);
        _dynamoStaminaRoutine = null;
    }

    public void StartRegeneration()
    {
        // A refill that has reached its end still holds its handle, so StopRegeneration has to run
        // before another can start.
        if (_dynamoRegenerationRoutine == null) _dynamoRegenerationRoutine = StartCoroutine(DynamoRegeneration());
    }

    public void StopRegeneration()
    {
        if (_dynamoRegenerationRoutine != null) StopCoroutine(_dynamoRegenerationRoutine);
        _dynamoRegenerationRoutine = null;
    }

    /// <summary>
    /// Under the tyre boost the routine only waits, so holding the gas costs nothing. After that it
    /// drains one second of stamina per second and releases the gas itself at the end.
    /// </summary>
    private IEnumerator DynamoStamina()
    {
        while (_staminaRewarded) yield return null;
        if (!_speedRewarded && !_isF1Activated)
        {
            carSpeed = BaseCarSpeed;
            SetDynamoSpeed(carSpeed);
        }
        while (_staminaTimer > 0f)
        {
            _staminaTimer -= Time.DeltaTime;
            yield return null;
            Bar(StaminaState.Fill, _staminaTimer / _staminaTimerDefaultValue);
        }
        // The last step usually overshoots zero, and the timer then resumes from 0.1 s.
        if (_staminaTimer < 0f) _staminaTimer = SpentResumesAt;
        // The handle is cleared before the release, whose stop would otherwise end this very routine.
        _dynamoStaminaRoutine = null;
        ForcedRelease();
    }

    /// <summary>
    /// Refills at the regeneration ratio: from 4 s to 10 s at ratio 2 takes 3 s. The gauge gets the
    /// missing share here, 0.6 at 4 of 10, where the drain sends the remaining share, 0.4.
    /// </summary>
    private IEnumerator DynamoRegeneration()
    {
        while (_staminaRewarded) yield return null;
        while (_staminaTimer <= _staminaTimerDefaultValue)
        {
            _staminaTimer += Time.DeltaTime * _regenerationRatio;
            yield return null;
            // A gauge never reads emptier than empty, whatever the last step overshot.
            Bar(StaminaState.Empty, Math.Max(0f, (_staminaTimerDefaultValue - _staminaTimer) / _staminaTimerDefaultValue));
        }
    }

    private static void Bar(StaminaState state, float t)
    {
        if (EventManager.instance != null) EventManager.instance.TriggerStaminaBar(state, t);
    }

    /// <summary>
    /// Goes over the hub instead of calling DynoStopped, so the Dynamo also runs its rollers down.
    /// </summary>
    private static void ForcedRelease() => PubSub.Publish(new InputEventArgs(false, false, true));

    // ---- boosts ----

    private void OnRewardStarted(RewardedType type)
    {
        switch (type)
        {
            case RewardedType.SPEED:
                carSpeed = Car?.maxDriftRotateSpeed ?? carSpeed;
                SetMaxRpm(carSpeed);
                SetDynamoSpeed(carSpeed);
                _speedRewarded = true;
                break;
            case RewardedType.TIRE:
                // Both stamina routines wait on this flag when they begin, so the refill is
                // restarted below to put it back at that wait and the timer stays full.
                _staminaRewarded = true;
                _staminaTimer = _staminaTimerDefaultValue;
                ForcedRelease();
                StopDynamo();
                StopRegeneration();
                StartRegeneration();
                break;
            case RewardedType.F1:
                // Set before ApplyStaminaUpgrade, which reads it to choose the larger limit; the
                // timer is then filled to that limit at once.
                _isF1Activated = true;
                carSpeed = Car?.maxDriftRotateSpeed ?? carSpeed;
                SetMaxRpm(350f);
                SetDynamoSpeed(carSpeed);
                ApplyStaminaUpgrade();
                _staminaTimer = _staminaTimerDefaultValue;
                break;
        }
    }

    private void OnRewardEnded(RewardedType type)
    {
        switch (type)
        {
            case RewardedType.SPEED:
                _carSpeedTween.Kill();
                _carSpeedTween = Tween.To(this, static d => d.carSpeed, static (d, v) => d.carSpeed = v, BaseCarSpeed, 1f);
                _speedRewarded = false;
                SetDynamoSpeed(carSpeed);
                SetMaxRpm(200f);
                break;
            case RewardedType.TIRE:
                // Lowered before the refill restarts, which would otherwise wait on it. The timer
                // is emptied, so normal play resumes after the boost with a refill from zero.
                _staminaRewarded = false;
                ForcedRelease();
                StopDynamo();
                StopRegeneration();
                _staminaTimer = 0f;
                StartRegeneration();
                break;
            case RewardedType.F1:
                // Cleared first so that ApplyStaminaUpgrade returns to the normal limit; the timer
                // is set to it at the end, since it may still hold the larger F1 amount.
                _isF1Activated = false;
                ForcedRelease();
                ApplyStaminaUpgrade();
                SetMaxRpm(Math.Max(200f, Levels?.powerUpgrade.level ?? 0));
                carSpeed = BaseCarSpeed;
                SetDynamoSpeed(carSpeed);
                Bar(StaminaState.Empty, 0f);
                _staminaTimer = _staminaTimerDefaultValue;
                break;
        }
    }

    private static void SetMaxRpm(float max)
    {
        if (EventManager.instance != null) EventManager.instance.SetMaxRPM(0f, max);
    }
}
