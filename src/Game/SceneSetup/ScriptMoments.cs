using Game.Core.Shared;
using Game.Drag;
using Game.Screens.Common;
using Game.Screens.Drag;

namespace Game.SceneSetup;

/// <summary>Moments of play a touch script can wait for, by name: scripted runs follow the game, not the clock.</summary>
public static class ScriptMoments
{
    public static readonly IReadOnlyDictionary<string, Func<bool>> All = new Dictionary<string, Func<bool>>
    {
        ["garage"] = GameScenes.GarageShown,
        ["countdown"] = CountdownRunning,
        ["race"] = Racing,
        ["result"] = () => OnScreen(UIScreenType.WIN) || OnScreen(UIScreenType.FAIL),
    };

    private static bool OnScreen(UIScreenType screen) => UIEventManager.instance != null && UIEventManager.instance.CurrentScreen == screen;

    private static bool CountdownRunning()
    {
        var counter = EngineObject.FindObjectOfType<UIDragCounter>();
        return counter != null && counter.timerArea != null && counter.timerArea.ActiveInHierarchy;
    }

    /// <summary>Both cars are off the line and the opponent has not crossed it yet.</summary>
    private static bool Racing()
    {
        var opponent = EngineObject.FindObjectOfType<AICarMovement>();
        return opponent != null && opponent.engineStart && !opponent.raceEnded;
    }
}
