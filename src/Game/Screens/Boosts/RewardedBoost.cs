using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Screens.Widgets;

namespace Game.Screens.Boosts;

/// <summary>
/// A boost of the garage HUD paid through its rewarded button (an ad or a ticket) and counted down on
/// the game clock. Each step of a countdown falls due a whole step after the one before was due, not
/// after it was seen, so a run of steps is exactly its length whatever each frame overshoots.
/// </summary>
public abstract class RewardedBoost : Behaviour
{
    public UIRewardedButton? uiRewardedButton;

    private readonly ScaledDelay _delay = new();
    private double _due;
    private UIRewardedButton.RewardedButtonClicked? _clicked;
    private UIRewardedButton.ButtonClicked? _ticketSpent;
    private Action<Scenes>? _sceneLoaded;

    protected override void Awake()
    {
        _clicked = OnRewardedButtonClicked;
        _ticketSpent = OnTicketSpent;
        _sceneLoaded = OnSceneLoaded;
        Listeners.On<Action<Scenes>>(h => EventManager.OnSceneLoadedUnique += h, h => EventManager.OnSceneLoadedUnique -= h, _sceneLoaded);
    }

    protected override void OnEnable()
    {
        if (uiRewardedButton == null) return;
        uiRewardedButton.OnRewardedButtonClicked += _clicked;
        uiRewardedButton.OnButtonClicked += _ticketSpent;
    }

    protected override void OnDisable()
    {
        if (uiRewardedButton == null) return;
        uiRewardedButton.OnRewardedButtonClicked -= _clicked;
        uiRewardedButton.OnButtonClicked -= _ticketSpent;
    }

    /// <summary>The button was tapped: <paramref name="ticketUsed"/> when a ticket paid, so no ad is wanted.</summary>
    protected abstract void OnRewardedButtonClicked(bool ticketUsed);

    /// <summary>A ticket of this button was spent.</summary>
    protected abstract void OnTicketSpent();

    /// <summary>A scene has loaded: a boost's button and run are set for it.</summary>
    protected abstract void OnSceneLoaded(Scenes scene);

    /// <summary>A wait of <paramref name="seconds"/> of game time from now.</summary>
    protected ScaledDelay Wait(float seconds) => _delay.For(seconds);

    /// <summary>Starts a countdown's steps from now.</summary>
    protected void StartSteps() => _due = Time.ElapsedTimeAsDouble;

    /// <summary>The wait for the countdown's next step.</summary>
    protected ScaledDelay NextStep(float seconds)
    {
        _due += seconds;
        return _delay.Until(_due);
    }
}
