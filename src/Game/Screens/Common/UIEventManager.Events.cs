/*
 * Carries interface news from callers of the raise methods to subscribers. Subscribing needs no
 * bus object because the events are static, while raising goes through an instance. Handlers run
 * synchronously, in the order they subscribed, before the raise method returns. OnChangeScreen and
 * OnGameStart are raised by ChangeScreen and StartGame, next to the screen state they go with.
 */
using Game.Core.Shared;

namespace Game.Screens.Common;

// The UI bus's notifications: each raise method invokes its event when it has a handler.
public sealed partial class UIEventManager
{
    public delegate void ChangeScreenEvent(UIScreenType newScreen);
    public delegate void LoadingCompleteEvent();
    public delegate void UIResizeEvent();
    public delegate void StartGameEvent();
    public delegate void NextLevelEvent();
    public delegate void RestartGameEvent();
    public delegate void CoinCountChanged(double coinCount);
    public delegate void CoinUpdateEvent(double totalCoin);
    public delegate void SoundStateEvent(bool enable);
    public delegate void UpdateLevelEvent(int newLevelID);
    public delegate void ClickRaceButtonEvent();
    public delegate void LoadLeagueAnimation();
    public delegate void LoadingBar(float f);
    public delegate void ShopRewardedItemClaimed();

    /// <summary>
    /// Raised on each ChangeScreen call, even for the screen already current, so handlers must bear
    /// repeats.
    /// </summary>
    public static event ChangeScreenEvent? OnChangeScreen;
    public static event LoadingCompleteEvent? OnLoadingComplete;
    public static event UIResizeEvent? OnUIResize;
    public static event StartGameEvent? OnGameStart;
    public static event NextLevelEvent? OnNextLevel;
    public static event RestartGameEvent? OnGameRestart;
    public static event CoinCountChanged? OnCoinCountChanged;
    /// <summary>
    /// Carries the whole balance, whereas OnCoinCountChanged passes on the amount from the hub's
    /// add-coin event.
    /// </summary>
    public static event CoinUpdateEvent? PublishTotalCoin;
    public static event SoundStateEvent? SoundStateChanged;
    /// <summary>
    /// Shares the sound delegate type, so the compiler will not catch a handler attached to the
    /// wrong one of the two.
    /// </summary>
    public static event SoundStateEvent? HapticStateChanged;
    public static event UpdateLevelEvent? OnLevelChanged;
    public static event ClickRaceButtonEvent? OnClickRaceButton;
    public static event LoadLeagueAnimation? OnPlayLoadLeagueAnim;
    public static event LoadingBar? OnLoadingBarSetValue;
    public static event ShopRewardedItemClaimed? OnShopRewardedItemClaimed;

    /// <summary>
    /// With EventAdapter listening, this call also starts the game: GAME is current on return,
    /// unless the screen was SUBSCRIBE.
    /// </summary>
    public void LoadingComplete() => OnLoadingComplete?.Invoke();
    /// <summary>
    /// ScaleCanvas calls this once ReferenceResolution is set, so handlers can read the new value.
    /// </summary>
    public void ResizeUI() => OnUIResize?.Invoke();
    public void NextLevel() => OnNextLevel?.Invoke();
    /// <summary>
    /// EventAdapter answers by loading the active scene again.
    /// </summary>
    public void RestartGame() => OnGameRestart?.Invoke();
    public void ChangeCoinCount(double coinCount) => OnCoinCountChanged?.Invoke(coinCount);
    public void PublishTotalCoinCount(double totalCoin) => PublishTotalCoin?.Invoke(totalCoin);
    /// <summary>
    /// True means sound on; MuteSwitchDetector inverts its status before calling.
    /// </summary>
    public void SoundStateChange(bool enable) => SoundStateChanged?.Invoke(enable);
    public void HapticStateChange(bool enable) => HapticStateChanged?.Invoke(enable);
    public void ChangeLevel(int newLevelID) => OnLevelChanged?.Invoke(newLevelID);
    public void ClickRaceButton()
    {
        // The floors below the screens hear the press before the screens react to it.
        ScreenPort.RaiseRaceButtonPressed();
        OnClickRaceButton?.Invoke();
    }
    public void PlayLoadLeagueAnim() => OnPlayLoadLeagueAnim?.Invoke();
    public void LoadingBarSetValue(float f) => OnLoadingBarSetValue?.Invoke(f);
    public void ShopRewardedItemClaimedEvent() => OnShopRewardedItemClaimed?.Invoke();
}
