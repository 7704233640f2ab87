/*
 * Reacts to the reward start and end events that the boosts raise through EventManager. A timed
 * boost's start hides the F1 button; an F1 start closes the timers and hides the race button, and
 * its end brings them back. The timers and the ride are assigned from outside, and any that is
 * null is skipped.
 */
using Game.Core.Events;
using Game.Core.Shared;

namespace Game.Screens.Boosts;

/// <summary>
/// Keeps the two boost families apart: the three timed boosts may run side by side, the F1 ride runs
/// alone, and the race button stays back while the F1 car is on the dyno.
/// </summary>
public sealed class UIRewardedController : Behaviour
{
    public static UIRewardedController? instance { get; private set; }

    public UIRewardedTimer? income, speed, tire;
    public Formula1Rewarded? formulaRewarded;
    public Button? raceButtonB;
    public GameObject? raceObject;
    [NotCloned] public bool f1Active;

    private Action<RewardedType>? _started, _ended;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _started = OnRewardStarted;
        _ended = OnRewardEnded;
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardStarted += h, h => EventManager.OnRewardStarted -= h, _started);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardEnded += h, h => EventManager.OnRewardEnded -= h, _ended);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// The one place that lists the timed boosts; a new one left out here would be neither closed
    /// for F1 nor counted as running.
    /// </summary>
    private IEnumerable<UIRewardedTimer> Timers()
    {
        if (income != null) yield return income;
        if (tire != null) yield return tire;
        if (speed != null) yield return speed;
    }

    public bool IsAny2xRewActive()
    {
        foreach (var timer in Timers())
            if (timer.isRunning) return true;
        return false;
    }

    public bool IsAnyRewardedActive() => IsAny2xRewActive() || f1Active;

    public void DisableRaceButton()
    {
        if (raceObject != null) raceObject.SetActive(false);
    }

    public void EnableRaceButton()
    {
        if (raceObject != null) raceObject.SetActive(true);
        if (raceButtonB != null) raceButtonB.Interactable = true;
    }

    /// <summary>
    /// Falls back to the live instance when no ride has been assigned.
    /// </summary>
    private Formula1Rewarded? F1 => formulaRewarded != null ? formulaRewarded : Formula1Rewarded.instance;

    public void CloseF1Button()
    {
        var f1 = F1;
        if (f1 != null) f1.CloseAll(false);
    }

    public void CloseF1()
    {
        CloseF1Button();
        var f1 = F1;
        // Drops an opening still waiting out its 1 s delay, which would otherwise slide the button
        // back in beside the running boost.
        if (f1 != null) f1.CancelInvoke();
    }

    public void CloseOtherRewarded()
    {
        DisableRaceButton();
        foreach (var timer in Timers()) timer.CloseButtonF1Started();
    }

    public void CheckRewardeds()
    {
        var f1 = F1;
        if (f1 != null) f1.OpenButton();
    }

    private void OnRewardStarted(RewardedType type)
    {
        if (type == RewardedType.F1)
        {
            f1Active = true;
            DisableRaceButton();
            foreach (var timer in Timers()) timer.CloseButtonF1Started();
        }
        else CloseF1();
    }

    private void OnRewardEnded(RewardedType type)
    {
        var f1 = F1;
        if (type == RewardedType.F1)
        {
            f1Active = false;
            EnableRaceButton();
            foreach (var timer in Timers()) timer.OpenButtonF1Ended();
            // The F1 button follows after its own delay, while the timers above are told to return
            // without their 10 s wait.
            if (f1 != null) f1.ButtonOpener();
        }
        else if (!IsAny2xRewActive() && f1 != null) f1.OpenButton();
    }
}
