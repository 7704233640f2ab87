/*
 * Fills a bar by the level's remainder within the repeat interval and celebrates when a cycle
 * completes. SetUpgradeLevel passes to UpdateVisuals, which jumps the bar when merely showing a
 * state and tweens it after an upgrade. FillDone then empties a full bar, or keeps it full at the
 * maximum, and starts the flying text, whose landing refreshes the total multiplier.
 */
using Game.Core.Data;
using Game.Core.Economy;
using Game.Core.Events;
using Game.Idle;
using Game.Screens.Common;

namespace Game.Screens.Garage;

/// <summary>
/// On an upgrade button: how far the upgrade has come towards its next doubling of the economy
/// multiplier. A doubling flies an "x2" to the multiplier label. Hidden and inert in the default group.
/// </summary>
public sealed class MultiplierProgressDisplay : Behaviour
{
    public static readonly Color PureGreen = Theme.Green;

    [Wired] public Label x2Text = null!;
    [Wired] public Image _progressImage = null!;
    private CanvasGroup? _canvasGroup;
    [NotCloned] private bool _isMaximized;
    [NotCloned] private int _repeatInterval = 15;
    [NotCloned] private TweenHandle _fill;

    protected override void Start()
    {
        _repeatInterval = IdleSettings.RepeatInterval;
        if (_canvasGroup == null) _canvasGroup = GetComponent<CanvasGroup>();
        if (_canvasGroup != null) _canvasGroup.Alpha = EconomyAB.GroupDef ? 0f : 1f;
    }

    public float Fill => _progressImage.FillAmount;

    public void SetUpgradeLevel(int modedLevel, bool isMaximized, bool isUpgrade)
    {
        if (EconomyAB.GroupDef) return;
        _isMaximized = isMaximized;
        UpdateVisuals(modedLevel, isUpgrade);
    }

    private void UpdateVisuals(int modedLevel, bool isUpgrade)
    {
        x2Text.Text = _isMaximized ? "MAX" : "x2";
        x2Text.Color = PureGreen;
        // Share of the cycle: level 6 of 15 gives 0.4. The floor of 1 keeps a zero interval from
        // dividing by zero.
        float target = modedLevel / (float)Math.Max(1, _repeatInterval);
        if (_isMaximized)
        {
            target = 1f;
            // An already full bar stays put, so further upgrades at the maximum don't replay the
            // tween and the flight.
            if (!isUpgrade || MathF.Abs(_progressImage.FillAmount - 1f) <= 1e-6f)
            {
                _progressImage.FillAmount = 1f;
                return;
            }
        }
        else
        {
            if (!isUpgrade)
            {
                _progressImage.FillAmount = target;
                return;
            }
            // An upgrade landing on 0 has just finished a cycle, so the bar runs to full first;
            // FillDone then empties it.
            if (target == 0f) target = 1f;
        }
        // The earlier tween would keep writing the same FillAmount.
        _fill.Kill();
        float reached = target;
        _fill = _progressImage.TweenFill(target, 0.2f).OnComplete(() => FillDone(reached));
    }

    private void FillDone(float target)
    {
        if (_isMaximized)
        {
            _progressImage.FillAmount = 1f;
            FlyX2();
        }
        else if (target >= 0.99f)
        {
            _fill = _progressImage.TweenFill(0f, 0.2f);
            FlyX2();
        }
    }

    private void FlyX2() =>
        MultiplierTexts.Fly("x2", RectTransform.Of(GameObject), static () =>
        {
            if (EventManager.instance != null) EventManager.instance.UpdateTotalEconomyMultiplier();
        });
}
