using Game.Core.Events;
using Game.Core.Shared;

namespace Game.Screens.Common;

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
        if (EventManager.instance != null) EventManager.instance.RestartGame();
    }

    private static void HandleRestart() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex, LoadSceneMode.Single);

    private static void HandleRaceButton()
    {
        if (EventManager.instance != null) EventManager.instance.RaceButtonClicked(RewardedType.SPEED);
    }

    private static void HandleLevelCompleted()
    {
        if (UIEventManager.instance != null) UIEventManager.instance.OpenWinMenu();
    }

    private static void HandleGameOver()
    {
        if (UIEventManager.instance != null) UIEventManager.instance.OpenFailMenu();
    }

    private static void HandleAddCoin(double coinCount, bool anim)
    {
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
