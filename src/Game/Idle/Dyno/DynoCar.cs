/*
 * Turns dyno signals into car motion and money. While enabled it listens to the speed and RPM
 * observers and to an input switch that reports presses through IdleDynoInputAdapter. A press in
 * the garage starts the income coroutine and sets mouseDown; lifting clears only that flag, and
 * the gas release event or disabling the component stops the income. SetRpm poses the body while
 * mouseDown is set, and SetSpeed eases it back otherwise. SetSpeed also stores the speed from
 * which each wait between income ticks is computed.
 */
using Game.Core.Data;
using Game.Core.Economy;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Core.Utils;

namespace Game.Idle.Dyno;

/// <summary>
/// Makes the league car live on the dynamometer: spins the wheels with the dyno speed, lifts the
/// body with the RPM, drops the car onto the stand, and while the gas is held in the garage runs the
/// income routine: each tick two floating money texts credit half an income value each.
/// </summary>
public sealed class DynoCar : Behaviour, IInputListener, IRpmListener, ISpeedListener
{
    /// <summary>
    /// Divides the tick interval and, when quest settings exist, the money of a tick: five times as
    /// many ticks each pay a fifth.
    /// </summary>
    public const float IncomeDivisor = 5f;
    public const float MaxIntervalSpeed = 350f;
    public const float MaxBestIntervalSpeed = 400f;
    public const float F1IncomeFactor = 1.3f;

    public bool f1;
    [Wired] public Transform chasis = null!;
    public List<Transform> tires = new();
    public Axis rotateAxis = Axis.X;
    public Vector3 rotateDir = Vector3.One;
    [Wired] public Transform carBody = null!;
    public Vector3 initialBodyPos;
    public Vector3 endBodyPos;
    public Vector3 initialRotation;
    public Vector3 endRotation;
    public Vector3 standLocalPos;
    private float scaleFactor = 1f;
    [Wired] public Transform moneyLeft = null!;
    [Wired] public Transform moneyRight = null!;

    [NotCloned] private Vector3 _rotateVec;
    [NotCloned] private float _carSpeed;
    [NotCloned] private bool _incomeRewarded;
    [NotCloned] private Coroutine? _moneyCollectRoutine;
    /// <summary>
    /// The last RPM as a share of the sound's maximum, kept unclamped; the distance from it to the
    /// next share sets how long the body takes to move.
    /// </summary>
    [NotCloned] private float backupBarValue;
    [NotCloned] private bool mouseDown;
    /// <summary>
    /// The RPM share at the last speed update with the gas held; it sets the length of the body's
    /// return after release.
    /// </summary>
    [NotCloned] private float backupStamina;
    [NotCloned] private TweenHandle carSpawnTween;
    [NotCloned] private TweenHandle _bodyMove, _bodyTurn;
    [NotCloned] private DynoRpmSystem? rpmSystem;
    [NotCloned] private DynoInputSwitch? _input;
    [NotCloned] private readonly ScaledDelay _tickWait = new();

    private Action<Scenes>? _sceneLoaded;
    private Action<float>? _gasRelease;
    private Action<RewardedType>? _rewardStarted, _rewardEnded;
    private Action? _landed;

    public static bool EconomyDef => EconomyAB.GroupDef;
    private static LeagueSettings? CurrentLeauge => LeagueManager.CurrentLeague;
    private static UpgradeSettings? LeagueUpgradeSettings => CurrentLeauge?.LeagueUpgradeSettings;
    private static QuestSettings? LeagueQuestSettings => CurrentLeauge?.QuestSettings;
    private static PlayerSettings? LeagueCarSettings => CurrentLeauge?.PlayerCarSettings;

    /// <summary>
    /// The "or" joins the two scene patterns, not the whole condition, so the null check guards
    /// both.
    /// </summary>
    private static bool InGarage => SceneController.instance != null
        && SceneController.instance.currentScene is Scenes.DRIFT or Scenes.GARAGE;

    protected override void Awake()
    {
        // A system on the car itself wins over one found in the scene. Neither may exist, and
        // CalculateBestIntervalTime allows for that.
        rpmSystem = GetComponent<DynoRpmSystem>();
        if (rpmSystem == null) rpmSystem = FindObjectOfType<DynoRpmSystem>();
        _sceneLoaded = OnSceneLoaded;
        // Created here because OnEnable and OnDisable use the switch without a null check.
        _input = new DynoInputSwitch(this, IdleDynoInputAdapter);
        _gasRelease = _ => GasReleased();
        _rewardStarted = t => { if (t == RewardedType.INCOME) _incomeRewarded = true; };
        _rewardEnded = t => { if (t == RewardedType.INCOME) _incomeRewarded = false; };
        _landed = Landed;
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoaded += h, h => EventManager.OnSceneLoaded -= h, _sceneLoaded);
        Listeners.On<Action<float>>(h => EventManager.OnGasRelease += h, h => EventManager.OnGasRelease -= h, _gasRelease);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardStarted += h, h => EventManager.OnRewardStarted -= h, _rewardStarted);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardEnded += h, h => EventManager.OnRewardEnded -= h, _rewardEnded);
    }

    protected override void OnEnable()
    {
        var observers = ObserverController.instance;
        if (observers != null)
        {
            observers.speedObserver.RegisterObserver(this);
            observers.rpmObserver.RegisterObserver(this);
        }
        _input!.Enable();
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        // StartMoneyCollectRoutine returns early while a handle is set, so leaving it would block
        // income after the car is enabled again.
        _moneyCollectRoutine = null;
        _input!.Disable();
        Unregister();
    }

    protected override void OnDestroy() => Unregister();

    private void Unregister()
    {
        var observers = ObserverController.instance;
        if (observers == null) return;
        observers.speedObserver.UnregisterObserver(this);
        observers.rpmObserver.UnregisterObserver(this);
    }

    /// <summary>Touch (false) or automatic input (true).</summary>
    public void IdleStatusAdapter(bool status) => _input!.Switch(status);

    public void IdleDynoInputAdapter(DynoInput d)
    {
        if (d == DynoInput.DOWN) MouseDown();
        else if (d == DynoInput.UP) MouseUp();
    }

    // ---- placement ----

    public void Initialize() => _carSpeed = 0f;

    public void InitializePosition()
    {
        Transform.LocalPosition = standLocalPos;
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = new Vector3(scaleFactor);
    }

    /// <summary>The arrival drop: from <paramref name="offset"/> onto the stand, then a short shake.</summary>
    public void Animation(Vector3 offset)
    {
        // The offset is added to the current position while the tween ends at standLocalPos, so
        // InitializePosition has to run first for the drop to begin exactly one offset from the
        // stand.
        Transform.LocalPosition += offset;
        carSpawnTween.Kill();
        carSpawnTween = Transform.TweenLocalMove(standLocalPos, 0.4f).SetEase(Ease.InQuad).OnComplete(_landed);
    }

    private void Landed()
    {
        Transform.TweenShakePosition(0.25f, new Vector3(0f, 0.2f, 0f), 0, 0f, fadeOut: true);
        chasis.TweenShakePosition(0.5f, new Vector3(0f, 0.12f, 0f), 1, 1f, fadeOut: true);
    }

    // ---- input and income ----

    public void MouseDown()
    {
        // Outside the garage a press starts no income and leaves mouseDown unset, so the body
        // doesn't react to RPM either.
        if (!InGarage) return;
        StartMoneyCollectRoutine();
        mouseDown = true;
    }

    /// <summary>
    /// Income goes on after this, until GasReleased stops it.
    /// </summary>
    public void MouseUp() => mouseDown = false;

    private void GasReleased()
    {
        if (!InGarage) return;
        StopMoneyCollectRoutine();
        IncomePerSecondCalculator.SetCurrentIncomeEvent(0);
        // Leaves the body where it is; the next SetSpeed with the gas up starts its return.
        KillBodyTweens();
    }

    public void StartMoneyCollectRoutine()
    {
        // One income routine at a time: a second press during a run changes nothing.
        if (_moneyCollectRoutine is not null) return;
        // Both interval results are dropped; the calls matter because they publish the current and
        // best interval to the income calculator. The income sent next is a whole tick, the sum of
        // both texts.
        CalculateIntervalTime();
        CalculateBestIntervalTime();
        IncomePerSecondCalculator.SetCurrentIncomeEvent(CalculateIncomeValue(1f));
        _moneyCollectRoutine = StartCoroutine(MoneyCollectRoutine());
    }

    public void StopMoneyCollectRoutine()
    {
        if (_moneyCollectRoutine is not null) StopCoroutine(_moneyCollectRoutine);
        _moneyCollectRoutine = null;
    }

    private IEnumerator MoneyCollectRoutine()
    {
        // The first tick waits for the car's start interval, or 0.5 s without car settings; later
        // ones follow the speed.
        yield return _tickWait.For(LeagueCarSettings?.moneyCollectStartInterval ?? 0.5f);
        // Has no exit of its own: stopping the coroutine ends it.
        while (true)
        {
            var pool = MoneyTextSpawner.Instance;
            if (pool != null)
            {
                var left = pool.Get();
                Place(pool, left, moneyLeft);
                var right = pool.Get();
                Place(pool, right, moneyRight);
                // Each text carries half, so a tick worth 8 shows and credits 4 on each side.
                left.Init(CalculateIncomeValue(0.5f));
                right.Init(CalculateIncomeValue(0.5f));
            }
            else Logger.Error(this, "No money text pool in the scene; the income tick is lost.");
            if (EventManager.instance != null) EventManager.instance.SendHapticPulse(HapticType.Light);
            // Computed anew after each tick, so a change of speed takes effect from the next wait,
            // not during the current one.
            yield return _tickWait.For(CalculateIntervalTime());
        }
    }

    private void Place(Game.Core.Pools.ObjectPool<MoneyText> pool, MoneyText text, Transform? spot)
    {
        // A missing spot falls back to the car's own position. Only a MoneyTextSpawner can spread
        // its texts; any other pool gets the exact point.
        var at = spot != null ? spot.Position : Transform.Position;
        if (pool is MoneyTextSpawner spawner && spawner != null) spawner.Spread(text, at);
        else text.Transform.Position = at;
    }

    /// <summary>The money of one tick before <paramref name="multiplier"/> splits it, with every multiplier in force now.</summary>
    public double CalculateIncomeValue(float multiplier)
    {
        // The saver's upgrade state takes precedence over the league settings, and with no income
        // upgrade in either the value starts from 0.
        var saver = UpgradeStateSaver.Instance;
        var income = saver != null ? saver.GetState().incomeUpgrade : LeagueUpgradeSettings?.GetData().incomeUpgrade;
        float upgradeValue = income?.GetCurrrentValue() ?? 0f;
        var quests = LeagueQuestSettings;
        // With an upgrade value of 40, a quest factor of 10 and a dog multiplier of 1 this is 50 /
        // 5 = 10. Without quest settings the upgrade value is used whole, with neither the divisor
        // nor the dog multiplier.
        double value = quests is not null
            ? (double)(upgradeValue + quests.factors.Income) / IncomeDivisor * IdleNeighbours.DogMultiplier()
            : upgradeValue;
        // Boosts multiply each other: 10 becomes 20 with the income boost, 30 with the triple
        // reward on top, and about 39 on an F1 car.
        if (_incomeRewarded) value *= 2;
        if (IdleNeighbours.TripleRewardStarted()) value *= 1.5;
        if (f1) value *= F1IncomeFactor;
        // A profit below 1 counts as 1, so it can raise income but not lower it.
        value *= MathF.Max(IdleNeighbours.Profit(), 1f);
        value *= multiplier;
        // When EconomyDef is false, the league's economy and quest multipliers also apply; a
        // missing one counts as 1.
        if (!EconomyDef)
        {
            double economy = LeagueUpgradeSettings?.GetEconomyMultiplier() ?? 1;
            double questMultiplier = quests?.factors.EconomyTotalQuestMultiplier ?? 1;
            value *= economy * questMultiplier;
        }
        return value;
    }

    private static float IntervalAt(float speed, float maxSpeed)
    {
        var settings = GeneralSettings.Instance;
        float nMin = settings.MinIntervalTime / IncomeDivisor;
        float nMax = settings.MaxIntervalTime / IncomeDivisor;
        // Subtracting from the sum turns the scale round, so faster means shorter. With limits of
        // 0.2 s and 1 s, speed 0 gives 1 s, half the top speed 0.6 s and the top speed 0.2 s.
        return nMin + nMax - GameUtil.Normalize(speed, 0f, maxSpeed, nMin, nMax);
    }

    public float CalculateIntervalTime()
    {
        float interval = IntervalAt(_carSpeed, MaxIntervalSpeed);
        IncomePerSecondCalculator.SetIntervalTimeEvent(interval);
        return interval;
    }

    public float CalculateBestIntervalTime()
    {
        // Without an RPM system or gear the top speed counts as 0, which yields the longest
        // interval.
        float top = rpmSystem != null && rpmSystem.gear is not null ? rpmSystem.gear.GetMaxSpeed() : 0f;
        float interval = IntervalAt(top, MaxBestIntervalSpeed);
        IncomePerSecondCalculator.SetBestIntervalEvent(interval);
        return interval;
    }

    // ---- visuals ----

    public void SetRpm(float rpm)
    {
        // With the gas up SetSpeed owns the body, and both methods would otherwise replace each
        // other's tweens.
        if (!mouseDown) return;
        float v = GameUtil.Normalize(rpm, 0f, DynoRpmSystem.SoundMaxRpm, 0f, 1f);
        // Only the pose is clamped, so RPM above the sound's maximum holds the body at its end
        // position.
        float d = Math.Clamp(v, 0f, 1f);
        // A full swing takes 0.33 s and smaller changes less: from 0.2 to 0.8 is about 0.2 s.
        float time = MathF.Abs(v - backupBarValue) * 0.33f;
        _bodyMove.Kill();
        _bodyTurn.Kill();
        _bodyMove = carBody.TweenLocalMove(initialBodyPos + (endBodyPos - initialBodyPos) * d, time).SetEase(Ease.Linear);
        _bodyTurn = TurnBody(initialRotation + (endRotation - initialRotation) * d, time).SetEase(Ease.Linear);
        backupBarValue = v;
    }

    public void SetGear(int gear) { }

    public void SetSpeed(float speed)
    {
        _carSpeed = speed;
        SpinWheels(speed);
        if (mouseDown)
        {
            // Kept up to date until release, where a share of 0.8 gives a return of 1.2 s.
            backupStamina = backupBarValue;
            return;
        }
        // Each speed update with the gas up restarts the return from the body's current pose.
        _bodyMove.Kill();
        _bodyTurn.Kill();
        _bodyMove = carBody.TweenLocalMove(initialBodyPos, backupStamina * 1.5f).SetEase(Ease.OutSine);
        _bodyTurn = TurnBody(initialRotation, backupStamina * 1.5f).SetEase(Ease.OutSine);
    }

    // The body's Euler angles are tweened as numbers: the tilt is a few degrees, and a number tween
    // started every frame allocates nothing. The angles are read signed (a small backward tilt is -2,
    // not 358), or the tween would swing the body round through a whole turn.
    private TweenHandle TurnBody(Vector3 euler, float time) =>
        Tween.To(carBody!, static t => Signed(t.LocalEulerAngles), static (t, v) => t.LocalEulerAngles = v, Signed(euler), time);

    internal static Vector3 Signed(Vector3 euler) => new(SignedAngle(euler.X), SignedAngle(euler.Y), SignedAngle(euler.Z));

    private static float SignedAngle(float degrees)
    {
        // Angles up to 180 stay as they are and larger ones turn negative: 270 becomes -90.
        float a = Quat.Wrap360(degrees);
        return a > 180f ? a - 360f : a;
    }

    private void SpinWheels(float speed)
    {
        if (rotateAxis == Axis.Y) return;
        float step = speed * Time.DeltaTime * 10f;
        for (int i = 0; i < tires.Count; i++)
        {
            var wheel = tires[i];
            // The angle is shared and advances once per list entry, even an empty one, so the
            // number of tires affects the spin rate. At speed 10 and a 0.02 s frame each step is 2
            // degrees times the direction.
            if (rotateAxis == Axis.Z) _rotateVec.Z += rotateDir.Z * step;
            else _rotateVec.X += rotateDir.X * step;
            if (wheel != null) wheel.LocalEulerAngles = _rotateVec;
        }
    }

    private void KillBodyTweens()
    {
        _bodyMove.Kill();
        _bodyTurn.Kill();
    }

    private void OnSceneLoaded(Scenes scene)
    {
        if (scene is Scenes.DRIFT or Scenes.GARAGE)
        {
            chasis.LocalPosition = new Vector3(0f, 0.02f, 0f);
            chasis.LocalEulerAngles = new Vector3(0.44f, 0f, 0f);
            // Clears the speed left from the previous scene, so the first income interval isn't
            // shortened by it, and eases the body to rest if the gas is up.
            SetSpeed(0f);
        }
        else
        {
            chasis.LocalPosition = Vector3.Zero;
            chasis.LocalEulerAngles = Vector3.Zero;
        }
    }
}
