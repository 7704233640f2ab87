/*
 * Turns a reported count into culture-independent digits and tweens the label's text to them.
 */
using System.Globalization;

namespace Game.Modes.Runner;

/// <summary>Types the stack's item count into its label.</summary>
public sealed class PlayerUINotifier : Behaviour
{
    [Wired] public Label stackCountText = null!;

    public void ItemCollector_OnStackCountChanged(int stackCount)
    {
        stackCountText.RichText = true;
        // Keeps an unfinished earlier count from writing over the new one.
        stackCountText.TweenKill();
        stackCountText.TweenText(stackCount.ToString(CultureInfo.InvariantCulture), 0.11f);
    }
}
