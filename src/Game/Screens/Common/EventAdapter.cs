/*
 * Relays events both ways between UIEventManager and EventManager. Awake registers the handlers,
 * and from then on control arrives through events: interface actions go to the hub as game
 * commands, and the hub's results go to the UI bus as menus and numbers. The handlers keep no
 * state; those that call a bus look up its instance each time and skip it when absent. One handler
 * can set off another, so the order of calls inside them matters.
 */
using Game.Core.Events;
using Game.Core.Shared;

namespace Game.Screens.Common;

/// <summary>The one bridge between the UI bus and the global hub, so neither refers to the other.</summary>
public sealed class EventAdapter : Behaviour
{
    protected override void Awake()
    {
        // The subscribe and unsubscribe actions of a registration must name the same event: the
        // events are static, so a handler left on one would outlive this component.
        Listeners.On<UIEventManager.LoadingCompleteEvent>(h => UIEventManager.OnLoadingComplete += h, h => UIEventManager.OnLoadingComplete -= h, HandleLoadingComplete);
        Listeners.On<UIEventManager.StartGameEvent>(h => UIEventManager.OnGameStart += h, h => UIEventManager.OnGameStart -= h, HandleGameStart);
        Listeners.On<UIEventManager.NextLevelEvent>(h => UIEventManager.OnNextLevel += h, h => UIEventManager.OnNextLevel -= h, HandleNextLevel);
        Listeners.On<UIEventManager.RestartGameEvent>(h => UIEventManager.OnGameRestart += h, h => UIEventManager.OnGameRestart -= h, HandleRestart);
        Listeners.On<UIEventManager.ClickRaceButtonEvent>(h => UIEventManager.OnClickRaceButton += h, h => UIEventManager.OnClickRaceButton -= h, HandleRaceButton);
        Listeners.On<Action>(h => EventManager.OnLevelCompleted += h, h => EventManager.OnLevelCompleted -= h, HandleLevelCompleted);
        Listeners.On<Action>(h => EventManager.OnGameOver += h, h => EventManager.OnGameOver -= h, HandleGameOver);
        Listeners.On<Action<double, bool>>(h => EventManager.OnAddCoin += h, h => EventManager.OnAddCoin -= h, HandleAddCoin);
        Listeners.On<Action<int>>(h => EventManager.OnLevelChanged += h, h => EventManager.OnLevelChanged -= h, HandleLevelChanged);
        Listeners.On<Action<double>>(h => EventManager.OnPublishTotalMoney += h, h => EventManager.OnPublishTotalMoney -= h, HandleTotalMoney);
    }

    private static void HandleLoadingComplete()
    {
        // The hub hears that loading is over before the game starts, because StartGame on the next
        // line raises OnGameStart, which HandleGameStart turns at once into the hub's StartGame.
        if (EventManager.instance != null) EventManager.instance.LoadingComplete();
        if (UIEventManager.instance != null) UIEventManager.instance.StartGame();
    }

    private static void HandleGameStart()
    {
        if (EventManager.instance != null) EventManager.instance.StartGame();
    }

    private static void HandleNextLevel()
    {
        if (EventManager.instance != null) EventManager.instance.NextLevel();
        if (UIEventManager.instance != null) UIEventManager.instance.ChangeScreen(UIScreenType.MAIN);
        // Runs last, with MAIN already current. This is the hub's RestartGame; the UI bus's method
        // of that name would lead to HandleRestart and reload the scene.
        if (EventManager.instance != null) EventManager.instance.RestartGame();
    }

    /// <summary>
    /// Static fields keep their values across this reload.
    /// </summary>
    private static void HandleRestart() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex, LoadSceneMode.Single);

    private static void HandleRaceButton()
    {
        if (EventManager.instance != null) EventManager.instance.RaceButtonClicked(RewardedType.SPEED);
    }

    private static void HandleLevelCompleted()
    {
        // OpenWinMenu also reports the win, so a second call for the same win would report it
        // twice.
        if (UIEventManager.instance != null) UIEventManager.instance.OpenWinMenu();
    }

    private static void HandleGameOver()
    {
        if (UIEventManager.instance != null) UIEventManager.instance.OpenFailMenu();
    }

    private static void HandleAddCoin(double coinCount, bool anim)
    {
        // Only the amount goes on; the UI event carries no animation flag.
        if (UIEventManager.instance != null) UIEventManager.instance.ChangeCoinCount(coinCount);
    }

    private static void HandleLevelChanged(int newLevelID)
    {
        if (UIEventManager.instance != null) UIEventManager.instance.ChangeLevel(newLevelID);
    }

    private static void HandleTotalMoney(double totalCoin)
    {
        if (UIEventManager.instance != null) UIEventManager.instance.PublishTotalCoinCount(totalCoin);
    }
}
