using Game.Core.Utils;

namespace Game.Core.SceneFlow;

/// <summary>Applies the application settings: single touch, portrait, the frame-rate target, the log switch.</summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? instance { get; private set; }

    private int targetFrameRate = 60;
    private bool logEnabled = true;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        Screen.MultiTouchEnabled = false;
        Screen.Orientation = ScreenOrientation.Portrait;
        Application.TargetFrameRate = targetFrameRate;
        Logger.logEnabled = logEnabled;
    }
}
