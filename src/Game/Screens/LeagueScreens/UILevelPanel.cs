/*
 * Writes one text, made by LevelText.Of from the new level number, to the labels in levelText each
 * time UIEventManager.OnLevelChanged fires. Null slots are skipped, and with the empty default
 * array nothing happens.
 */
using Game.Screens.Common;
using Game.Screens.Panels;

namespace Game.Screens.LeagueScreens;

/// <summary>Level labels: every one reads "Level" and the level number.</summary>
public sealed class UILevelPanel : Behaviour
{
    public Label?[] levelText = [];

    private UIEventManager.UpdateLevelEvent? _level;

    protected override void Awake()
    {
        _level = SetLevel;
        Listeners.On<UIEventManager.UpdateLevelEvent>(h => UIEventManager.OnLevelChanged += h, h => UIEventManager.OnLevelChanged -= h, _level);
    }

    private void SetLevel(int newLevelID)
    {
        string text = LevelText.Of(newLevelID);
        foreach (var label in levelText) if (label != null) label.Text = text;
    }
}
