using System.Globalization;

namespace Game.Modes.Runner;

/// <summary>Types the stack's item count into its label.</summary>
public sealed class PlayerUINotifier : Behaviour
{
    public Label? stackCountText;

    public void ItemCollector_OnStackCountChanged(int stackCount)
    {
        if (stackCountText == null) return;
        stackCountText.RichText = true;
        stackCountText.TweenKill();
        stackCountText.TweenText(stackCount.ToString(CultureInfo.InvariantCulture), 0.11f);
    }
}
