/*
 * Writes each number from the countdown event into the label on its own object, with a haptic
 * pulse and a scale bounce, and shows zero as a word that is cleared a second later.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Drag;

/// <summary>A single countdown label driven by the countdown-number event.</summary>
public sealed class CounterText : Behaviour
{
    [NotCloned] private Label? counterText;

    private Action<int>? _set;
    private Action? _clear;

    protected override void Awake()
    {
        counterText = GetComponent<Label>();
        _set = SetText;
        _clear = ClearText;
        Listeners.On<Action<int>>(h => EventManager.OnSetTimeCounterText += h, h => EventManager.OnSetTimeCounterText -= h, _set);
    }

    private void SetText(int n)
    {
        var hub = EventManager.instance;
        if (hub != null) hub.SendHapticPulse(HapticType.Light);
        // Stops a bounce still running from the previous number, so two tweens do not fight over
        // the scale.
        Transform.TweenKill();
        Transform.TweenScale(Vector3.One * 1.5f, 0.35f).OnComplete(() => Transform.TweenScale(Vector3.One, 0.35f));
        if (counterText == null) return;
        if (n == 0)
        {
            counterText.Text = "GO!";
            // The bounce takes 0.35 + 0.35 = 0.7 seconds, so it has finished before the text goes.
            Invoke(_clear!, 1f);
        }
        else counterText.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    public void ClearText()
    {
        if (counterText != null) counterText.Text = "";
    }
}
