using Game.Core.Events;
using Game.Core.Shared;
using Game.Screens.Common;

namespace Game.Screens.Loading;

/// <summary>
/// The look of the boot loading overlay. It covers the game from the moment the LOADING screen
/// opens until the loading is complete (the screen itself moves on as soon as the garage is in),
/// and its bar follows the reported progress, then fills while the last wait runs.
/// </summary>
public sealed class LoadingOverlay : Behaviour
{
    public Image? bar;
    public CanvasGroup? group;

    protected override void Awake()
    {
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, HandleScreen);
        Listeners.On<UIEventManager.LoadingCompleteEvent>(h => UIEventManager.OnLoadingComplete += h, h => UIEventManager.OnLoadingComplete -= h, HandleComplete);
        Listeners.On<UIEventManager.LoadingBar>(h => UIEventManager.OnLoadingBarSetValue += h, h => UIEventManager.OnLoadingBarSetValue -= h, HandleProgress);
        Listeners.On<Action>(h => EventManager.OnAsyncSceneLoaded += h, h => EventManager.OnAsyncSceneLoaded -= h, HandleSceneLoaded);
    }

    public bool IsShown => group != null && group!.Alpha > 0f;

    private void HandleScreen(UIScreenType screen)
    {
        if (screen != UIScreenType.LOADING || group == null) return;
        group!.TweenKill();
        group.Alpha = 1f;
        group.BlocksRaycasts = true;
    }

    private void HandleComplete()
    {
        if (group == null) return;
        group!.BlocksRaycasts = false;
        group.TweenFade(0f, 0.3f).SetTarget(group);
    }

    private void HandleProgress(float value)
    {
        if (bar == null) return;
        bar!.TweenKill();
        bar.TweenFill(value, 0.25f).SetTarget(bar);
    }

    private void HandleSceneLoaded()
    {
        if (bar == null) return;
        float wait = LoadingScreen.instance != null ? LoadingScreen.instance.loadingTime : 2f;
        bar!.TweenKill();
        bar.TweenFill(1f, wait).SetEase(Ease.Linear).SetTarget(bar);
    }
}
