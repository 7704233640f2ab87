/*
 * Runs one stamina value between 0 and 1 with a single tween: pressing the gas drives it up,
 * releasing drives it down. Input arrives through MouseDown and MouseUp, or through
 * IdleDynoInputAdapter, which maps DynoInput to the same two methods. In automatic mode the tween
 * completions form a loop, where a full gauge sends UP and an emptied one sends DOWN. Each new
 * press or release kills staminaTween first, so two tweens never compete for the value. Initialize
 * supplies the durations and runs again when the league, the stamina upgrade or a quest factor
 * changes.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.LeagueSystem;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Core.Ports;

namespace Game.Idle.Dyno;

/// <summary>
/// The stamina gauge of the dyno: fills while the gas is held, forces a release when full, and
/// empties after every release, announcing each release with the time the RPM takes to fall. In
/// the automatic input mode it presses the gas again each time the gauge has emptied.
/// </summary>
public sealed class StaminaController : Behaviour, IInputListener
{
    /// <summary>
    /// Seconds a press takes to fill the gauge during the TIRE boost, whatever the starting level:
    /// from 0.5 it still takes 100 s to reach 1.
    /// </summary>
    public const float TireBoostFillSeconds = 100f;

    public static StaminaController? instance { get; private set; }

    /// <summary>The used part of the gauge: 0 fresh, 1 exhausted.</summary>
    [field: NotCloned] public float stamina { get; private set; }
    /// <summary>
    /// Seconds a fill from 0 to 1 takes without the TIRE boost.
    /// </summary>
    [field: NotCloned] public float staminaDefaultTime { get; private set; }
    [field: NotCloned] public float regenerationRatio { get; private set; }
    [NotCloned] private TweenHandle staminaTween;
    [NotCloned] private bool infinitStamina;
    [field: NotCloned] public bool maxPower { get; private set; }
    /// <summary>
    /// Follows the league's availability as last seen by CarInitializedAdapter; PressAgain reads
    /// it, so the automatic loop stops at an empty gauge when the league is unavailable.
    /// </summary>
    [NotCloned] private bool canInput;
    [NotCloned] private DynoInputSwitch? _input;

    private Action? _updateBar, _forcedReleaseTouch, _forcedReleaseAuto, _pressAgain, _carInitializedLater;
    private Action<int>? _carInitialized;
    private Action<UIScreenType>? _screen;
    private Action<RewardedType>? _rewardStarted, _rewardEnded;
    private Action<UpgradeTypes>? _upgraded;
    private Action? _leagueLoaded;
    private Action<float>? _factorsUpdated;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _updateBar = UpdateUIStaminaValue;
        // A touch release goes through the input observer and an automatic one through the event
        // hub, so neither calls MouseUp here directly. Both look their target up when they run,
        // not when they are built.
        _forcedReleaseTouch = static () =>
        {
            if (ObserverController.instance != null) ObserverController.instance.inputObserver.MouseUp();
        };
        _forcedReleaseAuto = static () =>
        {
            if (EventManager.instance != null) EventManager.instance.InputDynoAdapter(DynoInput.UP);
        };
        _pressAgain = PressAgain;
        // The league id is read when the delayed call runs, not when it is scheduled.
        _carInitializedLater = () => CarInitializedAdapter(LeagueManager.CurrentLeagueID);
        _carInitialized = CarInitializedAdapter;
        _screen = ScreenAdapter;
        _rewardStarted = EventManager_OnRewardStarted;
        _rewardEnded = EventManager_OnRewardEnded;
        _upgraded = EventManager_OnUpgradeCar;
        _input = new DynoInputSwitch(this, IdleDynoInputAdapter, AutomaticSwitched, AutomaticReleased);
        _leagueLoaded = EventManager_OnLeagueLoaded;
        // The factor sent with the event is ignored; Initialize works out both durations again
        // from the league's car.
        _factorsUpdated = _ => Initialize();
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardStarted += h, h => EventManager.OnRewardStarted -= h, _rewardStarted);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardEnded += h, h => EventManager.OnRewardEnded -= h, _rewardEnded);
        Listeners.On<Action<UpgradeTypes>>(h => EventManager.OnUpgradeCar += h, h => EventManager.OnUpgradeCar -= h, _upgraded);
        Listeners.On<Action>(h => EventManager.OnLeagueLoaded += h, h => EventManager.OnLeagueLoaded -= h, _leagueLoaded);
        Listeners.On<Action<float>>(h => EventManager.OnQuestFactorUpdate += h, h => EventManager.OnQuestFactorUpdate -= h, _factorsUpdated);
    }

    protected override void OnEnable()
    {
        _input!.Enable();
    }

    protected override void OnDisable()
    {
        _input!.Disable();
    }

    protected override void Start()
    {
        stamina = 0f;
        Initialize();
    }

    /// <summary>Reads the fill and empty durations of the current league's car.</summary>
    public void Initialize()
    {
        var league = LeagueManager.CurrentLeague;
        var car = league?.PlayerCarSettings;
        if (league is null || car is null) return;
        var staminaUpgrade = league.LeagueUpgradeSettings?.GetData().staminaUpgrade;
        // A base of 4 s with effectRatio 0.5 at level 3 gives 4 + 0.5 * 3 = 5.5 s. Without upgrade
        // settings the base stands alone.
        staminaDefaultTime = car.driftRotateDuration + (staminaUpgrade is null ? 0f : staminaUpgrade.effectRatio * staminaUpgrade.level);
        // A negative total (a regeneration quest larger than the base) would make the gauge refill before it empties.
        regenerationRatio = Math.Max(0f, car.RegenerationRatio());
    }

    public void MouseDown()
    {
        staminaTween.Kill();
        // Just the unused part of the gauge is left to fill: at stamina 0.25 with a 4 s default, 4
        // - 1 = 3 s. This keeps the fill speed the same wherever the press begins.
        float duration = infinitStamina ? TireBoostFillSeconds : staminaDefaultTime - GameUtil.Normalize(stamina, 0f, 1f, 0f, staminaDefaultTime);
        // A full gauge leaves zero seconds; no tween starts, so no forced release follows from
        // this press.
        if (duration == 0f) return;
        staminaTween = Tween.To(this, static c => c.stamina, static (c, v) => c.stamina = v, 1f, Math.Max(duration, 0f))
            .SetEase(Ease.Linear)
            .OnUpdate(_updateBar)
            .OnComplete(_input!.Automatic ? _forcedReleaseAuto : _forcedReleaseTouch);
    }

    public void MouseUp()
    {
        staminaTween.Kill();
        // The two times differ in purpose: emptyTime drives this gauge, while fallTime is only
        // announced with the release. At stamina 0.5 and a regenerationRatio of 2, the gauge
        // empties in 1 s.
        float emptyTime = GameUtil.Normalize(stamina, 0f, 1f, 0f, regenerationRatio);
        float fallTime = GameUtil.Normalize(stamina, 0f, 1f, 0f, GeneralSettings.Instance.staminaReg);
        if (EventManager.instance != null) EventManager.instance.CarGasRelease(fallTime);
        // The completion is chosen when the tween is made: in touch mode the gauge simply rests at
        // 0, in automatic mode PressAgain starts the next round.
        staminaTween = Tween.To(this, static c => c.stamina, static (c, v) => c.stamina = v, 0f, emptyTime)
            .SetEase(Ease.Linear)
            .OnUpdate(_updateBar)
            .OnComplete(_input!.Automatic ? _pressAgain : null);
    }

    private void PressAgain()
    {
        if (canInput && EventManager.instance != null) EventManager.instance.InputDynoAdapter(DynoInput.DOWN);
    }

    public void UpdateUIStaminaValue()
    {
        // The bar shows what is left, so stamina 0.25 is sent as 0.75. During the TIRE boost
        // nothing is sent and the bar gets no updates from here.
        if (!infinitStamina && EventManager.instance != null) EventManager.instance.TriggerStaminaBar(StaminaState.Fill, 1f - stamina);
    }

    public void EventManager_OnRewardStarted(RewardedType type)
    {
        if (type == RewardedType.SPEED) maxPower = true;
        else if (type == RewardedType.TIRE) infinitStamina = true;
    }

    public void EventManager_OnRewardEnded(RewardedType type)
    {
        if (type == RewardedType.SPEED) maxPower = false;
        else if (type == RewardedType.TIRE) infinitStamina = false;
        else return;
        // A running tween keeps the duration it started with, so the release ends a fill that was
        // timed under the boost. Other reward types have returned by now.
        MouseUp();
    }

    public void EventManager_OnUpgradeCar(UpgradeTypes type)
    {
        if (type == UpgradeTypes.Stamina) Initialize();
    }

    public void EventManager_OnLeagueLoaded() => Initialize();

    public void IdleDynoInputAdapter(DynoInput d)
    {
        if (d == DynoInput.UP) MouseUp();
        else if (d == DynoInput.DOWN) MouseDown();
    }

    /// <summary>Switches between the touch (false) and the automatic input (true).</summary>
    public void IdleStatusAdapter(bool status) => _input!.Switch(status);

    // The automatic input also follows the car's start and the screen shown.
    private void AutomaticSwitched(bool automatic)
    {
        if (!automatic) return;
        EventManager.OnCarInitialize += _carInitialized;
        CorePorts.Screens.Changed += _screen;
        // Covers a car that was initialized before the subscription above, whose event would not
        // be heard.
        Invoke(_carInitializedLater!, 0.5f);
    }

    /// <summary>
    /// Removes what AutomaticSwitched added, using the same cached delegates; left in place, a car
    /// start or screen change would go on pressing the gas after automatic mode ends.
    /// </summary>
    private void AutomaticReleased()
    {
        EventManager.OnCarInitialize -= _carInitialized;
        CorePorts.Screens.Changed -= _screen;
    }

    private static bool LeagueAvailable => LeagueManager.CurrentLeague?.IsLeagueAvailable ?? false;

    /// <summary>
    /// The id only fits the event's signature; availability comes from the current league. An
    /// available league presses the gas at once only on the GAME screen, any other state of the
    /// league releases it.
    /// </summary>
    public void CarInitializedAdapter(int leagueId)
    {
        var hub = EventManager.instance;
        if (LeagueAvailable)
        {
            canInput = true;
            if (CorePorts.Screens.Current == UIScreenType.GAME && hub != null) hub.InputDynoAdapter(DynoInput.DOWN);
        }
        else
        {
            canInput = false;
            if (hub != null) hub.InputDynoAdapter(DynoInput.UP);
        }
    }

    public void ScreenAdapter(UIScreenType u)
    {
        if (u != UIScreenType.GAME)
        {
            // The release goes before the kill because MouseUp starts an emptying tween; killing
            // that one freezes the gauge and stops its completion from pressing the gas behind
            // another screen.
            if (EventManager.instance != null) EventManager.instance.InputDynoAdapter(DynoInput.UP);
            staminaTween.Kill();
        }
        else if (LeagueAvailable && EventManager.instance != null) EventManager.instance.InputDynoAdapter(DynoInput.DOWN);
        else staminaTween.Kill();
    }

    /// <summary>The bonus popup opened: release and freeze the gauge.</summary>
    public void BonusPopped()
    {
        // Same order as in ScreenAdapter: killing first would leave the tween started by the
        // release running.
        if (EventManager.instance != null) EventManager.instance.InputDynoAdapter(DynoInput.UP);
        staminaTween.Kill();
    }
}
