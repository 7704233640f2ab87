/*
 * Keeps a label in step with the level: Awake subscribes SetLevelText to OnLevelChanged, and each
 * event rewrites the text through LevelText.Of; without a label the event has no effect.
 */
using Game.Screens.Common;

namespace Game.Screens.Panels;

/// <summary>The level label: "Level" and the level number.</summary>
public sealed class LevelPanel : Behaviour
{
    public Label? levelText;

    private UIEventManager.UpdateLevelEvent? _level;

    protected override void Awake()
    {
        _level = SetLevelText;
        Listeners.On<UIEventManager.UpdateLevelEvent>(h => UIEventManager.OnLevelChanged += h, h => UIEventManager.OnLevelChanged -= h, _level);
    }

    public void SetLevelText(int newLevel)
    {
        if (levelText != null) levelText.Text = LevelText.Of(newLevel);
    }
}
