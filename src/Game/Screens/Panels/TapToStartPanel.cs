/*
 * Turns a pointer press into a switch to the GAME screen followed by the start of the game, both
 * through UIEventManager.
 */
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Screens.Common;

namespace Game.Screens.Panels;

/// <summary>A press anywhere on the panel starts the game.</summary>
public sealed class TapToStartPanel : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        Logger.LogSuccess("OnPointerDown -> Start Game!!!!");
        PlayGame();
    }

    public void PlayGame()
    {
        // Without a UIEventManager the press only logs.
        var screens = UIEventManager.instance;
        if (screens == null) return;
        screens.ChangeScreen(UIScreenType.GAME);
        screens.StartGame();
    }
}
