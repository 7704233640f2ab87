/*
 * Draws the stamina gauge as a filled image and writes the drift speed as text, driven by events
 * that Awake wires to handlers. A stamina event goes through OnStaminaBarInteraction to SetFill,
 * which sets the amount and the matching gradient colour together. The handlers share
 * _staminaRewarded: while it is set, a tire reward's full bar holds against stamina states other
 * than Fill.
 */
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Shared;

namespace Game.Screens.Garage;

/// <summary>The HUD bar of the stamina gauge (the used part) and a speed read-out.</summary>
public sealed class StaminaBar : Behaviour
{
    public const float MphFactor = 0.621f;

    [Wired] public Image filledImage = null!;
    private Gradient gradientColor = Gradient.Between(new Color(0.3f, 0.9f, 0.3f), new Color(0.95f, 0.2f, 0.15f));
    private Color rewardedBarColor = new(0.2f, 0.7f, 1f);
    public Label? dragSpeedText;
    public Label? dragSpeedKMHText;
    [NotCloned] private bool useMPH;
    [NotCloned] private bool _staminaRewarded;

    /// <summary>
    /// The handlers are kept in fields so that the delegate removed is the one that was added; a
    /// lambda written out twice would give two that don't match.
    /// </summary>
    private Action<StaminaState, float>? _interaction;
    private Action<float>? _driftSpeed;
    private Action<RewardedType>? _reward, _race;
    private Action<bool>? _unit;

    protected override void Awake()
    {
        _interaction = OnStaminaBarInteraction;
        _driftSpeed = OnSetDriftSpeed;
        _reward = OnReward;
        _race = _ =>
        {
            _staminaRewarded = false;
            SetFill(0f);
        };
        _unit = status =>
        {
            useMPH = status;
            if (dragSpeedKMHText != null) dragSpeedKMHText.Text = status ? "mph" : "kmh";
        };
        Listeners.On<Action<StaminaState, float>>(h => EventManager.OnStaminaBarInteraction += h, h => EventManager.OnStaminaBarInteraction -= h, _interaction);
        Listeners.On<Action<float>>(h => EventManager.OnSetDriftSpeed += h, h => EventManager.OnSetDriftSpeed -= h, _driftSpeed);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardStarted += h, h => EventManager.OnRewardStarted -= h, _reward);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRewardEnded += h, h => EventManager.OnRewardEnded -= h, _reward);
        Listeners.On<Action<RewardedType>>(h => EventManager.OnRaceButtonClicked += h, h => EventManager.OnRaceButtonClicked -= h, _race);
        Listeners.On<Action<bool>>(h => EventManager.OnSpeedUnitSettingsChanged += h, h => EventManager.OnSpeedUnitSettingsChanged -= h, _unit);
    }

    public float Fill => filledImage.FillAmount;

    private void SetFill(float fill)
    {
        filledImage.FillAmount = fill;
        filledImage.Color = gradientColor.Evaluate(fill);
    }

    public void OnStaminaBarInteraction(StaminaState state, float t)
    {
        // Fill runs backwards: t = 0.25 gives a fill of 0.75, while the same t in another state
        // gives 0.25.
        if (state == StaminaState.Fill) SetFill(1f - t);
        else if (!_staminaRewarded) SetFill(t);
    }

    private void OnReward(RewardedType type)
    {
        if (type != RewardedType.TIRE) return;
        // One handler serves both the start and the end of a reward, so the flag is flipped: from
        // false a start sets it, and the end that follows clears it.
        _staminaRewarded = !_staminaRewarded;
        filledImage.FillAmount = 1f;
        filledImage.Color = _staminaRewarded ? rewardedBarColor : gradientColor.Evaluate(1f);
    }

    public void OnSetDriftSpeed(float speed)
    {
        // With useMPH set, 100 becomes 62.1 and is shown as "62".
        if (dragSpeedText != null) dragSpeedText.Text = (useMPH ? speed * MphFactor : speed).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
