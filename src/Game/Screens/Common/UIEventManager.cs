using Game.Core.Shared;
using Game.Core.Utils;

namespace Game.Screens.Common;

/// <summary>
/// The screen state machine and the UI notification bus. One screen is current; every change is
/// announced, also when the screen did not change, and the previous screen is kept only on a real change.
/// </summary>
public sealed partial class UIEventManager : Behaviour
{
    public static UIEventManager? instance { get; private set; }

    private UIScreenType mCurrentScreen = UIScreenType.LOADING;
    private UIScreenType mPrevScreen = UIScreenType.LOADING;
    private UIScreenType firstScreen = UIScreenType.LOADING;
    private float aspectRatio;
    private float width;
    private float height;
    private float optimalAspectR = 2.164f;
    private float minAspectR = 1.3f;
    private Vector2 optimalResolution = new(800, 600);
    private Vector2 minResolution = new(1100, 600);

    /// <summary>Set when the scene wires a canvas to follow the aspect-based reference resolution.</summary>
    public Action<Vector2>? canvasScaler;

    /// <summary>The reference resolution computed on the first frame.</summary>
    public Vector2 ReferenceResolution { get; private set; }

    public UIScreenType CurrentScreen => mCurrentScreen;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void Start()
    {
        ScaleCanvas();
        mPrevScreen = firstScreen;
        ChangeScreen(firstScreen);
    }

    private void ScaleCanvas()
    {
        width = Screen.Width;
        height = Screen.Height;
        aspectRatio = height / width;
        float n = GameUtil.Normalize(aspectRatio, minAspectR, optimalAspectR, 0f, 1f);
        float t = Math.Clamp(1f - n, 0f, 1f);
        ReferenceResolution = optimalResolution + (minResolution - optimalResolution) * t;
        canvasScaler?.Invoke(ReferenceResolution);
        ResizeUI();
    }

    public void ChangeScreen(UIScreenType newScreen)
    {
        if (newScreen != mCurrentScreen) mPrevScreen = mCurrentScreen;
        mCurrentScreen = newScreen;
        ScreenState.Set(newScreen);
        OnChangeScreen?.Invoke(newScreen);
        ScreenPort.RaiseChanged(newScreen);
    }

    public UIScreenType GetCurrentScreen() => mCurrentScreen;
    public UIScreenType GetPrevScreen() => mPrevScreen;

    public void StartGame()
    {
        if (mCurrentScreen != UIScreenType.SUBSCRIBE) ChangeScreen(UIScreenType.GAME);
        OnGameStart?.Invoke();
    }

    public void OpenGameMenu() => ChangeScreen(UIScreenType.GAME);
    public void OpenMainMenu() => ChangeScreen(UIScreenType.MAIN);
    public void OpenDailyRewards() => ChangeScreen(UIScreenType.DAILYREWARD);

    public void OpenEventMapScreen()
    {
        if (mCurrentScreen == UIScreenType.GAME) ChangeScreen(UIScreenType.EVENTMAP_LEAGUES);
    }

    public void OpenInGameLoading() => ChangeScreen(UIScreenType.LOADING_IN_GAME);
    public void BackToPrevMenu() => ChangeScreen(mPrevScreen);
}
