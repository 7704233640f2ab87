using Game.Core.Events;
using Game.Core.Shared;
using Game.Screens.Common;

namespace Game.Screens.Loading;

/// <summary>
/// The boot loading overlay's timing: each time the LOADING screen opens it silences the game,
/// waits for the first gameplay scene (then <see cref="loadingTime"/> more seconds) and completes.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public static LoadingScreen? instance { get; private set; }

    public float loadingTime { get; private set; } = 2f;
    [NotCloned] private bool closeLoadingScreen;
    [NotCloned] private bool sceneLoaded;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, HandleChangeScreen);
        Listeners.On<UIEventManager.LoadingBar>(h => UIEventManager.OnLoadingBarSetValue += h, h => UIEventManager.OnLoadingBarSetValue -= h, HandleLoadingBar);
        Listeners.On<Action>(h => EventManager.OnAsyncSceneLoaded += h, h => EventManager.OnAsyncSceneLoaded -= h, HandleSceneLoaded);
    }

    private void HandleSceneLoaded() => sceneLoaded = true;

    private void HandleLoadingBar(float value) { }

    private void HandleChangeScreen(UIScreenType screen)
    {
        if (screen != UIScreenType.LOADING) return;
        // The UI manager's test shortcut: complete a quarter second after opening, without waiting for the scene.
        closeLoadingScreen = UIManager.instance != null && UIManager.instance.skipLoadingScreenTestMode;
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        AudioListener.Pause = true;
        if (closeLoadingScreen) yield return new WaitForSeconds(0.25f);
        else
        {
            while (!sceneLoaded) yield return null;
            yield return new WaitForSeconds(loadingTime);
        }
        if (UIEventManager.instance != null) UIEventManager.instance.LoadingComplete();
        AudioListener.Pause = false;
    }
}
