/*
 * Carries a scene switch from request to finished load. A change event reaches LoadScene, which
 * hands SceneLoader the target and a callback, then pauses the audio. SceneLoader frees the held
 * load and calls back once the scene is in; that callback updates the current and previous scene,
 * raises the events, picks the screen and schedules the sound's return. Start-up takes the same
 * path, but its callback also moves the loading bar.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Shared;
using Game.Core.Utils;
using Game.Core.Ports;

namespace Game.Core.SceneFlow;

/// <summary>
/// Turns scene-change requests into loads, silences the game during a switch and, when the new
/// scene is in, raises the scene-loaded events, switches the screen and reports the play time.
/// </summary>
public sealed class SceneController : Behaviour
{
    public static SceneController? instance { get; internal set; }

    /// <summary>Seconds after a load before the sound comes back.</summary>
    public const float SoundDelay = 0.5f;

    [NotCloned] public Scenes currentScene = Scenes.NONE;
    [NotCloned] private Scenes prevScene = Scenes.NONE;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        Listeners.On<Action<Scenes>>(h => EventManager.OnChangeScene += h, h => EventManager.OnChangeScene -= h, ChangeScene);
    }

    protected override void Start() => StartCoroutine(AskForGarage());

    private IEnumerator AskForGarage()
    {
        // OpenSceneEvent drops a request nobody listens to; SceneLoader subscribes in its Awake.
        yield return null;
        SceneLoader.OpenSceneEvent(Scenes.DRIFT, SceneManagerLoaded);
    }

    public void ChangeScene(Scenes nextScene) => LoadScene(nextScene, true);

    public void LoadScene(Scenes newScene, bool levelCompleted)
    {
        // currentScene changes only when a load finishes, so a repeated request for a scene still
        // loading passes this check.
        if (newScene == currentScene) return;
        // Only gameplay scenes can be switched to; anything else would leave the game silent with nothing to load.
        if (newScene is Scenes.NONE or Scenes.INIT)
        {
            Logger.Error($"A switch to {newScene} was asked for; only gameplay scenes can be switched to.");
            return;
        }
        SceneLoader.OpenSceneEvent(newScene, SceneManager_sceneLoaded);
        // Running tweens stop where they are instead of jumping to their end values.
        if (levelCompleted) Tween.KillAll(complete: false);
        // Stays paused until SoundInvoke runs after the load, or until SceneLoader aborts a race
        // load.
        AudioListener.Pause = true;
    }

    public void SceneManagerLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneLoadedOnStart(scene, mode);
        SceneManager_sceneLoaded(scene, mode);
    }

    public void SceneLoadedOnStart(Scene scene, LoadSceneMode mode)
    {
        CorePorts.Screens.SetLoadingBar(0.5f);
        if (EventManager.instance != null) EventManager.instance.AsyncSceneLoaded();
    }

    public void SceneManager_sceneLoaded(Scene scene, LoadSceneMode mode)
    {
        prevScene = currentScene;
        // Scenes values must equal the build indices; SceneLoader casts the other way when
        // loading.
        currentScene = (Scenes)scene.BuildIndex;
        Logger.LogSuccess("Scene " + currentScene + " loaded!");
        if (EventManager.instance != null) EventManager.instance.LoadScene(currentScene);
        if (EventManager.instance != null) EventManager.instance.SceneLoadedUnique(currentScene);
        if (RaceModes.Find(currentScene) is { } race)
        {
            CorePorts.Screens.Show(race.Screen);
            Invoke(SoundInvoke, SoundDelay);
        }
        // Going DRIFT, DRAG, GARAGE arrives with prevScene DRAG, so the game screen shows;
        // prevScene must therefore be saved before currentScene is overwritten.
        if (currentScene == Scenes.DRIFT || (currentScene == Scenes.GARAGE && prevScene == Scenes.DRAG))
        {
            CorePorts.Screens.Show(UIScreenType.GAME);
            if (EventManager.instance != null) EventManager.instance.CalculateRaceDifficulty();
            Invoke(SoundInvoke, SoundDelay);
        }
        CorePorts.Analytics.SceneOpened();
    }

    public void SoundInvoke() => AudioListener.Pause = false;

    public Scenes GetPrevScene() => prevScene;
}
