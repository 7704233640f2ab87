/*
 * Relays notifications in both directions between UIEventManager and EventManager while the
 * component is enabled. OnEnable attaches ten static handlers, five on each side, and OnDisable
 * detaches the same ten, so the two lists must stay in step. Calls to the other side go through a
 * null-conditional instance, so a relay is skipped silently when that instance is null.
 */
using Game.Core.Shared;
using Game.Screens.Common;

namespace Game.Core.Events;

/// <summary>The one bridge between the UI bus and the global hub, so neither refers to the other.</summary>
public sealed class EventAdapter : Behaviour
{
    protected override void OnEnable()
    {
        UIEventManager.OnLoadingComplete += HandleLoadingComplete;
        UIEventManager.OnGameStart += HandleGameStart;
        UIEventManager.OnNextLevel += HandleNextLevel;
        UIEventManager.OnGameRestart += HandleRestart;
        UIEventManager.OnClickRaceButton += HandleRaceButton;
        EventManager.OnLevelCompleted += HandleLevelCompleted;
        EventManager.OnGameOver += HandleGameOver;
        EventManager.OnAddCoin += HandleAddCoin;
        EventManager.OnLevelChanged += HandleLevelChanged;
        EventManager.OnPublishTotalMoney += HandleTotalMoney;
    }

    protected override void OnDisable()
    {
        // The events are static and outlive this component, so a handler left attached here would
        // be added again on the next enable and run twice per raise.
        UIEventManager.OnLoadingComplete -= HandleLoadingComplete;
        UIEventManager.OnGameStart -= HandleGameStart;
        UIEventManager.OnNextLevel -= HandleNextLevel;
        UIEventManager.OnGameRestart -= HandleRestart;
        UIEventManager.OnClickRaceButton -= HandleRaceButton;
        EventManager.OnLevelCompleted -= HandleLevelCompleted;
        EventManager.OnGameOver -= HandleGameOver;
        EventManager.OnAddCoin -= HandleAddCoin;
        EventManager.OnLevelChanged -= HandleLevelChanged;
        EventManager.OnPublishTotalMoney -= HandleTotalMoney;
    }

    private static void HandleLoadingComplete()
    {
        EventManager.instance?.LoadingComplete();
        UIEventManager.instance?.StartGame();
    }

    private static void HandleGameStart() => EventManager.instance?.StartGame();

    private static void HandleNextLevel()
    {
        EventManager.instance?.NextLevel();
        UIEventManager.instance?.ChangeScreen(UIScreenType.MAIN);
        // Comes last, so OnNextLevel handlers have finished and the screen change has been
        // requested before OnGameRestart is raised.
        EventManager.instance?.RestartGame();
    }

    /// <summary>
    /// Reloads the active scene rather than raising OnGameRestart on the hub.
    /// </summary>
    private static void HandleRestart() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex, LoadSceneMode.Single);

    private static void HandleRaceButton() => EventManager.instance?.RaceButtonClicked(RewardedType.SPEED);
    private static void HandleLevelCompleted() => UIEventManager.instance?.OpenWinMenu();
    private static void HandleGameOver() => UIEventManager.instance?.OpenFailMenu();
    /// <summary>
    /// The anim flag is dropped, and coinCount is the amount added; the total travels through
    /// HandleTotalMoney.
    /// </summary>
    private static void HandleAddCoin(double coinCount, bool anim) => UIEventManager.instance?.ChangeCoinCount(coinCount);
    private static void HandleLevelChanged(int newLevelID) => UIEventManager.instance?.ChangeLevel(newLevelID);
    private static void HandleTotalMoney(double totalCoin) => UIEventManager.instance?.PublishTotalCoinCount(totalCoin);
}
