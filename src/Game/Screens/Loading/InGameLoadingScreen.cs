/*
 * Shows the overlay when the screen changes to LOADING_IN_GAME and takes it down from a coroutine.
 * ChangeScreen calls Show and starts LoadUI, which waits out the minimum time and then the scene
 * loader before it calls Hide; KillAllRoutines cuts that short. Show and Hide keep the shown flag
 * and Application.LoadingScreenShown in step. Awake also uses Hide to set the resting state.
 */
using Game.Core.SceneFlow;
using Game.Core.Shared;
using Game.Screens.Common;
using Game.Screens.Widgets;

namespace Game.Screens.Loading;

/// <summary>
/// The overlay while a race loads after the race button: it animates for at least 2 s and hides as
/// soon as the scene loader reports the drag scene ready.
/// </summary>
public sealed class InGameLoadingScreen : Behaviour
{
    public const float MinimumTime = 2f;
    public const string DefaultText = "Loading";

    public static InGameLoadingScreen? instance { get; private set; }

    [Wired] public Image loadingWheel = null!;
    [Wired] public Label loadingText = null!;
    [field: NotCloned] public CanvasGroup? _canvasGroup { get; private set; }
    [NotCloned] private Animator? _animator;
    [field: NotCloned] public bool shown { get; private set; }

    private UIEventManager.ChangeScreenEvent? _screen;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _screen = ChangeScreen;
        _animator = GetComponent<Animator>();
        _canvasGroup = GetComponent<CanvasGroup>();
        if (_canvasGroup == null) _canvasGroup = GameObject.AddComponent<CanvasGroup>();
        if (_animator != null) _animator.Speed = 0f;
        Hide();
        Listeners.On<UIEventManager.ChangeScreenEvent>(h => UIEventManager.OnChangeScreen += h, h => UIEventManager.OnChangeScreen -= h, _screen);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        // The application flag outlives this object, so an overlay destroyed while up has to lower
        // it here.
        if (shown) Application.LoadingScreenShown = false;
    }

    private void ChangeScreen(UIScreenType screen)
    {
        if (screen != UIScreenType.LOADING_IN_GAME) return;
        Show();
        StartCoroutine(LoadUI());
    }

    private void Show()
    {
        shown = true;
        // The window may take these covered frames to give memory back after the scene change.
        Application.LoadingScreenShown = true;
        _canvasGroup!.SetActive(true);
        // The loops below have no end of their own, so one left from an earlier Show is stopped
        // before a new one starts on the same wheel.
        loadingWheel.Transform.TweenKill();
        loadingWheel.Transform.LocalEulerAngles = Vector3.Zero;
        // One even turn per second. Each restart jumps from -360 to 0 degrees, which look the
        // same, so the spin shows no seam.
        loadingWheel.Transform.TweenLocalRotate(new Vector3(0f, 0f, -360f), 1f, RotateMode.FullTurns)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        loadingText.TweenKill();
        loadingText.TweenText(DefaultText + "...", 0.9f).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>
    /// With the scene ready after 1 s the overlay hides at about 2 s; ready after 5 s, it hides at
    /// about 5 s. A null handler counts as not ready.
    /// </summary>
    public IEnumerator LoadUI()
    {
        if (_animator != null) _animator.Speed = 1f;
        yield return new WaitForSeconds(MinimumTime);
        while (SceneLoader.handler == null || !SceneLoader.handler.DragReady) yield return null;
        Hide();
    }

    /// <summary>No caller: the event map's variant, which hides after 2 s whatever the load.</summary>
    public IEnumerator LoadEventMap()
    {
        if (_animator != null) _animator.Speed = 1f;
        yield return new WaitForSeconds(MinimumTime);
        Hide();
    }

    public void KillAllRoutines()
    {
        // Stopped first, so that a waiting LoadUI cannot hide the overlay during a later Show.
        StopAllCoroutines();
        Hide();
    }

    private void Hide()
    {
        shown = false;
        Application.LoadingScreenShown = false;
        if (_canvasGroup != null) _canvasGroup.SetActive(false);
        loadingWheel.Transform.TweenKill();
        loadingText.TweenKill();
        // The killed tween may leave the text part-way to "Loading...", so the plain word is put
        // back.
        loadingText.Text = DefaultText;
        if (_animator != null) _animator.Speed = 0f;
    }
}
